namespace TrinketGlobe.Engine.UI;

/// <summary>One placed glyph: its code point, the pen position of its line's top (relative to the text rectangle) and its span colour.</summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Advance, Color? SpanColor);
