using System.Text;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Lines and glyph positions of a text in a rectangle: greedy wrapping at spaces (a word wider
/// than the line breaks between letters), explicit newlines, and alignment. Reused between
/// builds so a steady text allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> _glyphs = [];
    private readonly List<TextLine> _lines = [];

    /// <summary>The placed glyphs in reading order (spaces included).</summary>
    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The size the text was laid out at.</summary>
    public float FontSize { get; private set; }

    /// <summary>The distance between line tops.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The block's height (lines times line height).</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>True when the block fits the box it was built for.</summary>
    public bool Fits { get; private set; }

    /// <summary>Lays out plain text with its colour spans in a box.</summary>
    public void Build(string text, IReadOnlyList<ColorSpan> spans, IFontMetrics metrics, float size, float boxWidth, float boxHeight,
        bool wrap, HorizontalAlignment horizontal = HorizontalAlignment.Left, VerticalAlignment vertical = VerticalAlignment.Top)
    {
        _glyphs.Clear();
        _lines.Clear();
        FontSize = size;
        LineHeight = metrics.LineHeight(size);
        var lineStart = 0;
        var breakAt = -1;
        var pen = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed);
            var cp = rune.Value;
            if (cp == '\n')
            {
                EndLine(lineStart, _glyphs.Count);
                lineStart = _glyphs.Count;
                breakAt = -1;
                pen = 0f;
                i += consumed;
                continue;
            }

            if (cp == '\r')
            {
                i += consumed;
                continue;
            }

            var advance = metrics.Advance(cp, size);
            var isSpace = cp == ' ' || cp == '\t';
            if (wrap && !isSpace && pen + advance > boxWidth + 0.01f && _glyphs.Count > lineStart)
            {
                var cut = breakAt > lineStart ? breakAt : _glyphs.Count;
                EndLine(lineStart, cut);
                var shift = cut < _glyphs.Count ? _glyphs[cut].X : pen;
                for (var g = cut; g < _glyphs.Count; g++)
                {
                    _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - shift, Y = _lines.Count * LineHeight };
                }

                pen -= shift;
                lineStart = cut;
                breakAt = -1;
            }

            _glyphs.Add(new LaidGlyph(cp, pen, _lines.Count * LineHeight, advance, RichText.ColorAt(spans, i)));
            pen += advance;
            if (isSpace)
            {
                breakAt = _glyphs.Count;
            }

            i += consumed;
        }

        EndLine(lineStart, _glyphs.Count);
        Align(boxWidth, boxHeight, horizontal, vertical);
        Fits = Height <= boxHeight + 0.01f && Width <= boxWidth + 0.01f;
    }

    private void EndLine(int first, int end)
    {
        // Trailing spaces take no width, so centred and right-aligned lines stay true.
        var width = 0f;
        for (var g = end - 1; g >= first; g--)
        {
            var glyph = _glyphs[g];
            if (glyph.Codepoint != ' ' && glyph.Codepoint != '\t')
            {
                width = glyph.X + glyph.Advance;
                break;
            }
        }

        _lines.Add(new TextLine(first, end - first, width));
    }

    private void Align(float boxWidth, float boxHeight, HorizontalAlignment horizontal, VerticalAlignment vertical)
    {
        Width = 0f;
        foreach (var line in _lines)
        {
            Width = MathF.Max(Width, line.Width);
        }

        var hf = horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
        var vf = vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
        var dy = (boxHeight - Height) * vf;
        foreach (var line in _lines)
        {
            var dx = (boxWidth - line.Width) * hf;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X + dx, Y = _glyphs[g].Y + dy };
            }
        }
    }
}
