using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>What one element needs to draw: its rectangle, the matrix to window pixels and the inherited alpha.</summary>
internal readonly record struct UIDrawContext(UIRect Rect, Matrix3x2 ToScreen, float Alpha, float PixelScale);
