using Raylib_cs;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Glyph atlases made by the rasteriser, one per font and whole pixel size, so glyphs are drawn
/// 1:1 and stay crisp. A face starts with Latin-1 and common punctuation, and grows (reloads) when a
/// text needs a code point it lacks: by the whole script block (Latin Extended-A, Greek, Cyrillic),
/// so a language costs one reload per face, not one per new letter. Greek and Cyrillic in every
/// face made atlases three times as large as most texts need, at every size.
/// </summary>
internal sealed unsafe class FontFaceCache : IDisposable
{
    /// <summary>Clear texels around each glyph in the atlas: room for outlines sampled around the glyph.</summary>
    public const int AtlasPadding = 12;

    // Glyph quads reach this far past the ink, for the soft edge.
    private const int Padding = 4;
    private const int MaxFaces = 96;
    private static readonly int[] BaseSet = BuildBaseSet();

    // Script blocks loaded whole the first time a text needs one of their letters.
    private static readonly (int First, int Last)[] Blocks = [(0x0100, 0x017F), (0x0370, 0x03FF), (0x0400, 0x045F)];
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
        if (codepoint <= 32 || face.Codepoints.Contains(codepoint) || !font.Metrics.HasGlyph(codepoint))
        {
            return;
        }

        face.Codepoints.Add(codepoint);
        face.Stale = true;
        foreach (var (first, last) in Blocks)
        {
            if (codepoint >= first && codepoint <= last)
            {
                for (var cp = first; cp <= last; cp++)
                {
                    if (font.Metrics.HasGlyph(cp))
                    {
                        face.Codepoints.Add(cp);
                    }
                }
            }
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

            // Drawing reads the atlas only: the glyphs' own bitmaps would stay in memory for nothing.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }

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
        list.AddRange(Enumerable.Range(160, 96));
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
