namespace TrinketGlobe.Engine.Platform;

/// <summary>The drawing surface's size in pixels; the platform keeps it current.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 960;

    /// <summary>Dots per inch of the display (96 when unknown).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Width divided by height.</summary>
    public float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
