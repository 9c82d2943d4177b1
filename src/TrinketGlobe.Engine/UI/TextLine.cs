namespace TrinketGlobe.Engine.UI;

/// <summary>One laid-out line: its first glyph, glyph count and ink width.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width);
