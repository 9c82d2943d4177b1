using System.Numerics;

namespace TrinketGlobe.Engine.Input;

/// <summary>Turns a movement on the screen (pixels, Y down) into one of eight directions, each a 45° sector centred on its axis.</summary>
public static class SwipeClassifier
{
    /// <summary>How far a finger moves, in canvas units, before a touch becomes a swipe (scaled to pixels by the canvas scale).</summary>
    public const float SwipeThresholdCanvasUnits = 24f;

    private static readonly SwipeDirection[] Sectors =
    [
        SwipeDirection.Right, SwipeDirection.UpRight, SwipeDirection.Up, SwipeDirection.UpLeft,
        SwipeDirection.Left, SwipeDirection.DownLeft, SwipeDirection.Down, SwipeDirection.DownRight,
    ];

    /// <summary>The direction of a movement in pixels; None for no movement.</summary>
    public static SwipeDirection Classify(Vector2 vector)
    {
        if (vector.LengthSquared() < 1e-8f)
        {
            return SwipeDirection.None;
        }

        // Screen Y grows downwards; measure the angle with up positive.
        var degrees = MathF.Atan2(-vector.Y, vector.X) * 180f / MathF.PI;
        var sector = (int)MathF.Round(degrees / 45f);
        return Sectors[((sector % 8) + 8) % 8];
    }

    /// <summary>True when a movement from the touch's start is far enough to be a swipe at a canvas scale (pixels per canvas unit).</summary>
    public static bool IsSwipe(Vector2 fromStart, float canvasScale) =>
        fromStart.Length() >= SwipeThresholdCanvasUnits * canvasScale;
}
