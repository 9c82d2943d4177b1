using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;

namespace TrinketGlobe.Foundation;

/// <summary>Stateless geometry: object extents, a camera line meeting a plane, the pack progress curve.</summary>
public static class Utils
{
    /// <summary>
    /// The progress fill of a stage toward the next pack: halves up to stage 4, sixths up to 10, tenths
    /// up to 50, twentieths up to 90, then full. A new pack is presented where it reaches 1.
    /// </summary>
    public static float GetfillAmount(int stage) => stage switch
    {
        <= 2 => stage * 0.5f,
        <= 4 => (stage - 2) * 0.5f,
        <= 10 => (stage - 4) / 6f,
        <= 50 => stage % 10 == 0 ? 1f : stage % 10 / 10f,
        <= 90 => (stage - 50) % 20 == 0 ? 1f : (stage - 50) % 20 / 20f,
        _ => 1f,
    };

    /// <summary>
    /// The size of the object's sprite (its own, or else the first one below it) by the object's local
    /// scale, with no depth; zero without a sprite.
    /// </summary>
    public static Vector3 SpriteBounds(GameObject obj)
    {
        if (obj.GetComponentInChildren<WorldSprite>(true) is not { } sprite)
        {
            return Vector3.Zero;
        }

        return new Vector3(sprite.Size.X, sprite.Size.Y, 0f) * obj.Transform.LocalScale;
    }

    /// <summary>
    /// The object's extent along its own axes. <paramref name="meshSize"/> gives the size of an
    /// object's own mesh bounds (twice the extents), or null when it has none; the first object below
    /// with a mesh serves otherwise. The object's own rotation and its parents' scales are not applied.
    /// </summary>
    public static Vector3 Bounds(GameObject obj, Func<GameObject, Vector3?> meshSize)
    {
        if (meshSize(obj) is { } own)
        {
            return Extent(own, Quaternion.Identity, Vector3.One, obj.Transform.LocalScale);
        }

        var holder = FirstWithMesh(obj.Transform, meshSize);
        if (holder is null)
        {
            return Vector3.Zero;
        }

        var t = holder.Transform;
        return Extent(meshSize(holder)!.Value, t.LocalRotation, t.LocalScale, obj.Transform.LocalScale);
    }

    /// <summary>The mesh size scaled and turned by the mesh holder, made positive, then scaled by the object.</summary>
    public static Vector3 Extent(Vector3 meshSize, Quaternion holderRotation, Vector3 holderScale, Vector3 ownScale)
    {
        var v = Vector3.Transform(meshSize * holderScale, holderRotation);
        return Vector3.Abs(v) * ownScale;
    }

    /// <summary>Where the line from the main camera through <paramref name="position"/> meets a plane.</summary>
    public static Vector3 GetCameraRayIntersection(Vector3 position, Vector3 point, Vector3 normal)
    {
        var camera = GameServices.Engine.MainCamera;
        return GetCameraRayIntersection(camera?.Transform.Position ?? Vector3.Zero, position, point, normal);
    }

    /// <summary>Where the line from <paramref name="camera"/> through <paramref name="position"/> meets a plane.</summary>
    public static Vector3 GetCameraRayIntersection(Vector3 camera, Vector3 position, Vector3 point, Vector3 normal)
    {
        var d = position - camera;
        var t = (Vector3.Dot(normal, point) - Vector3.Dot(normal, camera)) / Vector3.Dot(normal, d);
        return camera + (d * t);
    }

    private static GameObject? FirstWithMesh(Transform parent, Func<GameObject, Vector3?> meshSize)
    {
        foreach (var child in parent.Children)
        {
            if (meshSize(child.GameObject) is not null)
            {
                return child.GameObject;
            }

            var below = FirstWithMesh(child, meshSize);
            if (below is not null)
            {
                return below;
            }
        }

        return null;
    }
}
