namespace TrinketGlobe.Engine.UI;

/// <summary>A stretch of plain text (start and length in UTF-16 units) drawn in its own colour.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color);
