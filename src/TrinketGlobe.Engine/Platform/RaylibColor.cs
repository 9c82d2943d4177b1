namespace TrinketGlobe.Engine.Platform;

/// <summary>Converts the engine's colours to raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
