namespace TrinketGlobe.Engine.UI;

/// <summary>Stand-in measures (every glyph half a size wide) for a font that could not be read.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    /// <summary>The shared instance.</summary>
    public static FixedFontMetrics Instance { get; } = new();

    /// <inheritdoc/>
    public float Advance(int codepoint, float size) => size * 0.5f;

    /// <inheritdoc/>
    public float LineHeight(float size) => size;

    /// <inheritdoc/>
    public bool HasGlyph(int codepoint) => codepoint >= 32;
}
