using System.Numerics;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Plain text at a point of the reference canvas, drawn by the windowed platform with the default
/// font. A stopgap until scenes use the canvas UI's text.
/// </summary>
public sealed class ScreenLabel : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Top-left corner in reference-canvas units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Letter height in reference-canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.Black;
}
