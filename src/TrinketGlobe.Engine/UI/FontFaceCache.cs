using Raylib_cs;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Glyph atlases made by the rasteriser, one per font and whole pixel size, so glyphs are drawn
/// 1:1 and stay crisp. A face holds the common Latin, Greek and Cyrillic set the font covers, and
/// grows (reloads) when a text needs a code point it lacks.
/// </summary>
internal sealed unsafe class FontFaceCache : IDisposable
{
    /// <summary>Clear texels around each glyph in the atlas: room for outlines sampled around the glyph.</summary>
    public const int AtlasPadding = 12;

    // Glyph quads reach this far past the ink, for the soft edge.
    private const int Padding = 4;
    private const int MaxFaces = 96;
    private static readonly int[] BaseSet = BuildBaseSet();
    private readonly Dictionary<(string File, int Pixels), Face> _faces = [];
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public Font Get(UIFont font, int pixels, IReadOnlyList<LaidGlyph> glyphs)
    {
        if (font.File is null)
        {
            return Raylib.GetFontDefault();
        }

        var face = FaceFor(font, pixels);
        for (var i = 0; i < glyphs.Count; i++)
        {
            Need(face, font, glyphs[i].Codepoint);
        }

        return Ready(face, font.File);
    }

    public Font Get(UIFont font, int pixels, int codepoint)
    {
        if (font.File is null)
        {
            return Raylib.GetFontDefault();
        }

        var face = FaceFor(font, pixels);
        Need(face, font, codepoint);
        return Ready(face, font.File);
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Unload();
        }

        _faces.Clear();
    }

    private Face FaceFor(UIFont font, int pixels)
    {
        var key = (font.File!, Math.Clamp(pixels, 6, 512));
        if (_faces.TryGetValue(key, out var face))
        {
            return face;
        }

        // A window resized many times leaves faces of sizes no longer drawn; start over.
        if (_faces.Count >= MaxFaces)
        {
            Dispose();
        }

        face = new Face(key.Item2);
        foreach (var cp in BaseSet)
        {
            if (font.Metrics.HasGlyph(cp))
            {
                face.Codepoints.Add(cp);
            }
        }

        _faces[key] = face;
        return face;
    }

    private static void Need(Face face, UIFont font, int codepoint)
    {
        if (codepoint > 32 && !face.Codepoints.Contains(codepoint) && font.Metrics.HasGlyph(codepoint))
        {
            face.Codepoints.Add(codepoint);
            face.Stale = true;
        }
    }

    private Font Ready(Face face, string file)
    {
        if (face.Stale || !face.Loaded)
        {
            face.Unload();
            if (!_files.TryGetValue(file, out var data))
            {
                data = File.ReadAllBytes(file);
                _files[file] = data;
            }

            var codepoints = face.Codepoints.Count == 0 ? [32] : face.Codepoints.ToArray();
            face.Font = Load(data, face.Pixels, codepoints);
            face.Loaded = true;
            face.Stale = false;
        }

        return face.Font;
    }

    // The rasteriser's own loader packs glyphs in rows and drops large icon glyphs; pack them ourselves instead.
    private static Font Load(byte[] data, int pixels, int[] codepoints)
    {
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, pixels, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return Raylib.GetFontDefault();
            }

            var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, AtlasPadding, out var recs);
            var font = new Font
            {
                BaseSize = pixels,
                GlyphCount = codepoints.Length,
                GlyphPadding = Padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

            // Outline samples near the atlas's border must read clear padding, not the far side.
            Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
            return font;
        }
    }

    private static int[] BuildBaseSet()
    {
        var list = new List<int>();
        list.AddRange(Enumerable.Range(32, 95));
        list.AddRange(Enumerable.Range(160, 224));
        list.AddRange(Enumerable.Range(880, 144));
        list.AddRange(Enumerable.Range(1024, 96));
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7]);
        return [.. list.Distinct()];
    }

    private sealed class Face(int pixels)
    {
        public int Pixels { get; } = pixels;

        public HashSet<int> Codepoints { get; } = [];

        public Font Font { get; set; }

        public bool Loaded { get; set; }

        public bool Stale { get; set; }

        public void Unload()
        {
            if (Loaded)
            {
                Raylib.UnloadFont(Font);
                Loaded = false;
            }
        }
    }
}
