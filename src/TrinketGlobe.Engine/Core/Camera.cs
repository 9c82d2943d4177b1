using System.Numerics;

namespace TrinketGlobe.Engine;

/// <summary>
/// An orthographic camera looking along its transform's forward (-Z). Screen points are in window
/// pixels with the origin at the top left; the view keeps its vertical size and follows the
/// screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Near clip distance.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float FarClip { get; set; } = 100f;

    /// <summary>Colour the frame is cleared to before drawing.</summary>
    public Color Background { get; set; } = Color.FromHex("#7FC8F8");

    /// <summary>When set, this camera becomes the engine's main camera while enabled.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Visible width in world units.</summary>
    public float OrthographicWidth => OrthographicSize * 2f * Engine.Screen.Aspect;

    /// <summary>The world-to-view matrix.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            return Matrix4x4.CreateLookAt(p, p + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>The view-to-clip matrix.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreateOrthographic(OrthographicWidth, OrthographicSize * 2f, NearClip, FarClip);

    /// <summary>A world point as window pixels (X, Y) and its distance in front of the camera (Z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var halfH = OrthographicSize;
        var halfW = halfH * Engine.Screen.Aspect;
        var x = ((view.X / halfW) + 1f) * 0.5f * Engine.Screen.Width;
        var y = (1f - ((view.Y / halfH) + 1f) * 0.5f) * Engine.Screen.Height;
        return new Vector3(x, y, -view.Z);
    }

    /// <summary>The world point seen at a window pixel at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance)
    {
        var ray = ScreenPointToRay(screen);
        return ray.GetPoint(distance - NearClip);
    }

    /// <summary>The ray from the near plane through a window pixel, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var halfH = OrthographicSize;
        var halfW = halfH * Engine.Screen.Aspect;
        var nx = (screen.X / Math.Max(1, Engine.Screen.Width) * 2f) - 1f;
        var ny = 1f - (screen.Y / Math.Max(1, Engine.Screen.Height) * 2f);
        var origin = Transform.Position + (Transform.Right * nx * halfW) + (Transform.Up * ny * halfH) +
            (Transform.Forward * NearClip);
        return new Ray(origin, Transform.Forward);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (IsMain)
        {
            Engine.MainCamera = this;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (Engine.MainCamera == this)
        {
            Engine.MainCamera = null;
        }
    }
}
