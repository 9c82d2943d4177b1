namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Horizontal and vertical measures of a font at a size, in the same units as the size. A size is
/// the line's pixel height from the highest ascender to the lowest descender, as the rasteriser uses it.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The pen advance of a code point.</summary>
    float Advance(int codepoint, float size);

    /// <summary>The distance from one line's top to the next.</summary>
    float LineHeight(float size);

    /// <summary>True when the font has a glyph for the code point.</summary>
    bool HasGlyph(int codepoint);
}
