using Raylib_cs;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Packs rasterised glyphs into one atlas image in shelves, tallest first, growing the atlas until
/// every glyph fits. The rasteriser's own packer guesses the atlas size from the glyphs' area and
/// drops a glyph when a few large padded icons do not fit its guess.
/// </summary>
internal static unsafe class GlyphAtlas
{
    private const int MinWidth = 64;

    /// <summary>
    /// A grey-alpha atlas of the glyphs with <paramref name="padding"/> clear texels around each, and
    /// the glyphs' rectangles in it (allocated by the rasteriser's allocator, freed with the font).
    /// </summary>
    public static Raylib_cs.Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var (width, height, places) = Layout(sizes, padding);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
        {
            pixels[p * 2] = 255;
            pixels[(p * 2) + 1] = 0;
        }

        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            var (x, y) = places[i];
            for (var row = 0; row < image.Height && source != null; row++)
            {
                for (var col = 0; col < image.Width; col++)
                {
                    pixels[((((y + row) * width) + x + col) * 2) + 1] = source[(row * image.Width) + col];
                }
            }

            recs[i] = new Rectangle(x, y, image.Width, image.Height);
        }

        return new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The atlas size and each glyph's top-left corner (of its ink, inside its padding), in the sizes' order.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Layout(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var order = new int[sizes.Count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            order[i] = i;
            var w = sizes[i].Width + (2 * padding);
            area += (long)w * (sizes[i].Height + (2 * padding));
            widest = Math.Max(widest, w);
        }

        Array.Sort(order, (a, b) => sizes[b].Height.CompareTo(sizes[a].Height));
        var width = MinWidth;
        while (width < widest || (long)width * width < area)
        {
            width *= 2;
        }

        var places = new (int X, int Y)[sizes.Count];
        var height = Shelve(sizes, order, padding, width, places);
        while (height > width)
        {
            width *= 2;
            height = Shelve(sizes, order, padding, width, places);
        }

        return (width, height, places);
    }

    // Places the glyphs row by row at a width; answers the height used.
    private static int Shelve(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width, (int X, int Y)[] places)
    {
        int cx = 0, cy = 0, row = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * padding);
            var h = sizes[i].Height + (2 * padding);
            if (cx + w > width)
            {
                cx = 0;
                cy += row;
                row = 0;
            }

            places[i] = (cx + padding, cy + padding);
            cx += w;
            row = Math.Max(row, h);
        }

        return Math.Max(1, cy + row);
    }
}
