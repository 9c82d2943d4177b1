namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Reads the colour tag: <c>&lt;color="#RRGGBB"&gt;…&lt;/color&gt;</c> (quotes optional, #RRGGBBAA
/// too, tags nest). Other text, unknown tags included, stays as it is.
/// </summary>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Strips the colour tags into <paramref name="spans"/>; answers the plain text, and an error for a bad tag (whose text is kept uncoloured).</summary>
    public static string Parse(string source, List<ColorSpan> spans, out string? error)
    {
        spans.Clear();
        error = null;
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return source;
        }

        var plain = new System.Text.StringBuilder(source.Length);
        var stack = new Stack<(int Start, Color? Color)>();
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && At(source, i, Open))
            {
                var end = source.IndexOf('>', i + Open.Length);
                if (end > 0)
                {
                    var value = source[(i + Open.Length)..end].Trim().Trim('"', '\'');
                    Color? color = null;
                    if (Color.TryParseHex(value, out var c) && value.StartsWith('#'))
                    {
                        color = c;
                    }
                    else
                    {
                        error ??= "Bad colour '" + value + "' in a color tag of \"" + source + "\"";
                    }

                    Flush(stack, plain.Length, spans);
                    stack.Push((plain.Length, color));
                    i = end + 1;
                    continue;
                }
            }
            else if (source[i] == '<' && At(source, i, Close))
            {
                if (stack.Count > 0)
                {
                    Flush(stack, plain.Length, spans);
                    stack.Pop();
                    if (stack.Count > 0)
                    {
                        var top = stack.Pop();
                        stack.Push((plain.Length, top.Color));
                    }
                }

                i += Close.Length;
                continue;
            }

            plain.Append(source[i]);
            i++;
        }

        // An unclosed tag colours the rest.
        Flush(stack, plain.Length, spans);
        return plain.ToString();
    }

    /// <summary>The span colour of a character, or null when it has the text's own colour.</summary>
    public static Color? ColorAt(IReadOnlyList<ColorSpan> spans, int index)
    {
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            if (index >= span.Start && index < span.Start + span.Length)
            {
                return span.Color;
            }
        }

        return null;
    }

    private static void Flush(Stack<(int Start, Color? Color)> stack, int end, List<ColorSpan> spans)
    {
        if (stack.Count == 0)
        {
            return;
        }

        var (start, color) = stack.Peek();
        if (color is { } c && end > start)
        {
            spans.Add(new ColorSpan(start, end - start, c));
        }
    }

    private static bool At(string s, int i, string token) =>
        string.Compare(s, i, token, 0, token.Length, StringComparison.OrdinalIgnoreCase) == 0;
}
