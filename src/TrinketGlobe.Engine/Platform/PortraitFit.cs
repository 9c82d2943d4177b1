using System.Numerics;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// The portrait reference canvas (1080 × 1920, origin top left) fitted into a screen: uniformly
/// scaled and centred, never stretched, so other window shapes show bars at the sides or ends.
/// </summary>
public readonly record struct PortraitFit(float Scale, Vector2 Offset)
{
    /// <summary>Width of the reference canvas.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the reference canvas.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The fit of the reference canvas into a screen of the given pixel size.</summary>
    public static PortraitFit For(int width, int height)
    {
        var scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        var offset = new Vector2((width - (ReferenceWidth * scale)) / 2f, (height - (ReferenceHeight * scale)) / 2f);
        return new PortraitFit(scale, offset);
    }

    /// <summary>The fit for the engine's current screen.</summary>
    public static PortraitFit For(Screen screen) => For(screen.Width, screen.Height);

    /// <summary>A reference-canvas point in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 reference) => Offset + (reference * Scale);
}
