/*
 * Clamps each channel before the byte cast, so out-of-range values saturate instead of wrapping;
 * alpha multiplies the colour's own A first.
 */
namespace TrinketGlobe.Engine.Rendering;

/// <summary>Engine colours as Raylib's byte colours.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(Color c, float alpha = 1f) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.A * alpha, 0f, 1f) * 255f));
}
