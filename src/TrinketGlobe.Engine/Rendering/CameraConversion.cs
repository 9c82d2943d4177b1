using System.Numerics;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// The engine camera as Raylib sees it, and the projection Raylib's 3D mode applies, in plain
/// math, so the picture can be checked against <see cref="Camera.WorldToScreenPoint"/> without a window.
/// </summary>
internal static class CameraConversion
{
    // Raylib's own clip distances in 3D mode; they change depth only, never the picture's x and y.
    public const float RaylibNear = 0.05f;
    public const float RaylibFar = 4000f;

    /// <summary>Position, target, up and fovy of the Raylib camera for an engine camera.</summary>
    public static (Vector3 Position, Vector3 Target, Vector3 Up, float FovY) Parameters(Camera camera)
    {
        var p = camera.Transform.Position;
        return (p, p + camera.Transform.Forward, camera.Transform.Up, camera.OrthographicSize * 2f);
    }

    /// <summary>Where Raylib draws a world point for this camera, in window pixels.</summary>
    public static Vector2 ProjectLikeRaylib(Camera camera, Vector3 world, int width, int height)
    {
        var (eye, target, up, fovy) = Parameters(camera);

        // MatrixLookAt: the camera's basis, with z pointing back from the target.
        var vz = Vector3.Normalize(eye - target);
        var vx = Vector3.Normalize(Vector3.Cross(up, vz));
        var vy = Vector3.Cross(vz, vx);
        var view = new Vector3(Vector3.Dot(vx, world - eye), Vector3.Dot(vy, world - eye), Vector3.Dot(vz, world - eye));

        // MatrixOrtho(-right, right, -top, top, near, far) with right = top * aspect.
        var top = fovy * 0.5f;
        var right = top * width / height;
        var ndcX = view.X / right;
        var ndcY = view.Y / top;
        return new Vector2((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height);
    }
}
