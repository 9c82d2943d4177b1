using System.Buffers.Binary;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Advance widths and line measures read straight from a TrueType file (head, hhea, hmtx and a
/// format 4 or 12 cmap), so text lays out the same with or without a window.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    // Capitals stand about this share of the em where a font does not say.
    private const float TypicalCapShare = 0.7f;

    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _numberOfHMetrics;
    private readonly int _cmap;
    private readonly bool _cmapIsFormat12;
    private readonly Dictionary<int, ushort> _advances = [];

    private TrueTypeMetrics(byte[] data)
    {
        _data = data;
        var head = FindTable("head");
        var hhea = FindTable("hhea");
        _hmtx = FindTable("hmtx");
        if (head < 0 || hhea < 0 || _hmtx < 0)
        {
            throw new InvalidDataException("missing head, hhea or hmtx table");
        }

        UnitsPerEm = U16(head + 18);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);

        // OS/2 from version 2 on holds the capitals' height; older fonts get the usual share of the em.
        var os2 = FindTable("OS/2");
        CapHeight = os2 >= 0 && U16(os2) >= 2 && os2 + 90 <= _data.Length ? I16(os2 + 88) : (int)(UnitsPerEm * TypicalCapShare);
        (_cmap, _cmapIsFormat12) = FindCmap();
        if (_cmap < 0)
        {
            throw new InvalidDataException("no Unicode cmap");
        }
    }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Highest ascender in font units.</summary>
    public int Ascender { get; }

    /// <summary>Lowest descender in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>Extra gap between lines in font units.</summary>
    public int LineGap { get; }

    /// <summary>Height of the capitals above the baseline in font units.</summary>
    public int CapHeight { get; }

    /// <summary>Reads a font file; null with a reason when it is not a usable TrueType font.</summary>
    public static TrueTypeMetrics? Load(string file, out string? error)
    {
        try
        {
            error = null;
            return new TrueTypeMetrics(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <inheritdoc/>
    public float Advance(int codepoint, float size) => AdvanceUnits(codepoint) * Scale(size);

    /// <inheritdoc/>
    public float LineHeight(float size) => size + (LineGap * Scale(size));

    /// <inheritdoc/>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The factor from font units to a size.</summary>
    public float Scale(float size) => size / Math.Max(1, Ascender - Descender);

    /// <summary>The glyph number of a code point (0 when missing).</summary>
    public int GlyphIndex(int codepoint) => _cmapIsFormat12 ? Format12(codepoint) : Format4(codepoint);

    private ushort AdvanceUnits(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out var advance))
        {
            return advance;
        }

        var glyph = GlyphIndex(codepoint);
        var metric = Math.Min(glyph, _numberOfHMetrics - 1);
        advance = U16(_hmtx + (metric * 4));
        _advances[codepoint] = advance;
        return advance;
    }

    private int FindTable(string tag)
    {
        int count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (_data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
            {
                return (int)U32(record + 8);
            }
        }

        return -1;
    }

    private (int Offset, bool Format12) FindCmap()
    {
        var cmap = FindTable("cmap");
        if (cmap < 0)
        {
            return (-1, false);
        }

        int count = U16(cmap + 2);
        var format4 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            int platform = U16(record);
            int encoding = U16(record + 2);
            var sub = cmap + (int)U32(record + 4);
            int format = U16(sub);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            if (format == 12)
            {
                return (sub, true);
            }

            if (format == 4 && format4 < 0)
            {
                format4 = sub;
            }
        }

        return (format4, false);
    }

    private int Format4(int c)
    {
        if (c is < 0 or > 0xFFFF)
        {
            return 0;
        }

        var segCount = U16(_cmap + 6) / 2;
        var ends = _cmap + 14;
        var starts = ends + (segCount * 2) + 2;
        var deltas = starts + (segCount * 2);
        var ranges = deltas + (segCount * 2);
        int lo = 0, hi = segCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(ends + (mid * 2)) < c)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        int start = U16(starts + (lo * 2));
        if (c < start || c > U16(ends + (lo * 2)))
        {
            return 0;
        }

        int delta = I16(deltas + (lo * 2));
        var rangeAt = ranges + (lo * 2);
        int range = U16(rangeAt);
        if (range == 0)
        {
            return (c + delta) & 0xFFFF;
        }

        int glyph = U16(rangeAt + range + ((c - start) * 2));
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int c)
    {
        var groups = (int)U32(_cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = _cmap + 16 + (mid * 12);
            if (c < U32(g))
            {
                hi = mid - 1;
            }
            else if (c > U32(g + 4))
            {
                lo = mid + 1;
            }
            else
            {
                return (int)(U32(g + 8) + (uint)c - U32(g));
            }
        }

        return 0;
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
