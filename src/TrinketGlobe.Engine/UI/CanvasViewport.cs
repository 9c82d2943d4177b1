using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>How the reference canvas sits in the window: one uniform scale and the letter-box offset in pixels.</summary>
public readonly record struct CanvasViewport(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    /// <summary>The whole-number-free fit of a canvas into a window: as large as fits, centred, never stretched.</summary>
    public static CanvasViewport Fit(Vector2 canvasSize, int screenWidth, int screenHeight)
    {
        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        var scale = MathF.Min(w / canvasSize.X, h / canvasSize.Y);
        var offset = new Vector2((w - (canvasSize.X * scale)) * 0.5f, (h - (canvasSize.Y * scale)) * 0.5f);
        return new CanvasViewport(scale, offset, canvasSize);
    }

    /// <summary>The canvas in window pixels.</summary>
    public UIRect ScreenRect => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    /// <summary>From canvas units to window pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => (canvas * Scale) + Offset;

    /// <summary>A window pixel in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
}
