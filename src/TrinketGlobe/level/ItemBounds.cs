using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>Item extents measured on the meshes their renderers draw.</summary>
public static class ItemBounds
{
    private static readonly Func<GameObject, Vector3?> MeshSize =
        static o => o.GetComponent<MeshRenderer>()?.Mesh is { } mesh ? mesh.Bounds.Size : null;

    /// <summary>The object's extent along its own axes (see <see cref="Utils.Bounds(GameObject, Func{GameObject, Vector3?})"/>).</summary>
    public static Vector3 Of(GameObject obj) => Utils.Bounds(obj, MeshSize);

    /// <summary>The largest component of the extent.</summary>
    public static float Largest(GameObject obj)
    {
        var s = Of(obj);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
