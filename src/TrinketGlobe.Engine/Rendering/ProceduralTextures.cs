/*
 * Each pixel is opaque white with the shape held only in alpha, so a tint applied at draw time
 * gives the full colour. Create maps pixel centres to u and v, asks Alpha for coverage there, and
 * uploads the finished buffer through Raylib, which needs a live graphics context.
 */
using Raylib_cs;
using TrinketGlobe.Engine.Rendering.Effects;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>White pictures for particles and procedural sprites, drawn on the CPU and uploaded once.</summary>
internal static class ProceduralTextures
{
    private const int Size = 64;

    /// <summary>Uploads the picture of a shape as a texture.</summary>
    public static unsafe Texture2D Create(SparkShape shape)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Sampling at pixel centres keeps the picture symmetric: x = 0 gives -0.984 and x
                // = 63 gives 0.984.
                var u = ((x + 0.5f) / Size * 2f) - 1f;
                var v = ((y + 0.5f) / Size * 2f) - 1f;
                var a = Math.Clamp(Alpha(shape, u, v), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        }

        // The pointer is valid only inside this block, so the upload must finish before it ends.
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static float Alpha(SparkShape shape, float u, float v)
    {
        var r = MathF.Sqrt((u * u) + (v * v));
        switch (shape)
        {
            case SparkShape.Dot:
                return MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.6f);
            case SparkShape.Ring:
                // Full alpha at radius 0.78, fading to zero at 0.64 and 0.92.
                return 1f - Math.Clamp(MathF.Abs(r - 0.78f) / 0.14f, 0f, 1f);
            case SparkShape.Disc:
                // One pixel spans 2 / Size, so this factor makes the rim fade across one pixel.
                return Math.Clamp((0.96f - r) * Size * 0.5f, 0f, 1f);
            case SparkShape.Sparkle:
            {
                // Two thin crossed rays over a small glow.
                var ray = MathF.Max(Ray(u, v), Ray(v, u));
                return MathF.Max(ray, MathF.Pow(Math.Clamp(1f - (r * 2.2f), 0f, 1f), 1.5f));
            }

            default:
            {
                // A five-pointed star with a soft edge.
                var angle = MathF.Atan2(u, -v);
                // The double modulo folds negative angles into 0..1; k = 0 is a tip (radius 0.92),
                // k = 1 a notch (0.42).
                var k = MathF.Abs(((angle / MathF.Tau * 5f) % 1f + 1f) % 1f - 0.5f) * 2f;
                var edge = 0.42f + (0.5f * MathF.Pow(1f - k, 1.8f));
                return Math.Clamp((edge - r) * 14f, 0f, 1f);
            }
        }
    }

    /// <summary>
    /// The ray narrows towards its end; the 0.2 floor stops the divisor from nearing zero there.
    /// </summary>
    private static float Ray(float along, float across) =>
        Math.Clamp(1f - MathF.Abs(along), 0f, 1f) * Math.Clamp(1f - (MathF.Abs(across) * 7f / MathF.Max(0.2f, 1f - MathF.Abs(along))), 0f, 1f);
}
