using System.Globalization;
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Tests.Screens;

/// <summary>
/// Measures where each shown label's letters land against the box that holds it (the nearest
/// shape above it, else the canvas) and against the canvas itself.
/// </summary>
internal static class LabelMargin
{
    /// <summary>Reference pixels a label's letters keep from its box's edges and the window's.</summary>
    public const float Least = 12f;

    private static readonly UIRect CanvasRect = new(0f, 0f, CanvasScaler.DefaultReferenceResolution.X, CanvasScaler.DefaultReferenceResolution.Y);

    /// <summary>One line per label under <paramref name="root"/> that comes closer than <see cref="Least"/> to an edge.</summary>
    public static IEnumerable<string> Crowded(GameObject root, string where)
    {
        root.Engine.UI.RefreshLayout();
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0f || !Shown(text.GameObject))
            {
                continue;
            }

            if (Ink(text) is not { } ink)
            {
                continue;
            }

            var box = Box(text);
            var inBox = Gap(ink, box);

            // In a scrolled list the mask is the window, and a row scrolled past it is not shown.
            var window = Mask(text) ?? CanvasRect;
            if (window.Intersect(ink).Width <= 0f || window.Intersect(ink).Height <= 0f)
            {
                continue;
            }

            var inWindow = Mask(text) is null ? Gap(ink, window) : float.MaxValue;
            var gap = MathF.Min(inBox, inWindow);
            if (gap < Least)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"{where}: {text.GameObject.Path} \"{text.Value.Replace('\n', ' ')}\" keeps {gap:0.#} {(Across(ink, inBox <= inWindow ? box : window) <= Down(ink, inBox <= inWindow ? box : window) ? "across" : "down")} in its {(inBox <= inWindow ? "box" : "window")}");
            }
        }
    }

    // The letters' extent on the canvas: across, from the first to the last letter's advance;
    // down, from the first line's capitals to the last line's baseline.
    private static UIRect? Ink(Text text)
    {
        var rt = text.RectTransform;
        var layout = text.Layout;
        var (capTop, baseline) = Band(text, layout.FontSize);
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint is ' ' or '\t')
            {
                continue;
            }

            minX = MathF.Min(minX, g.X);
            maxX = MathF.Max(maxX, g.X + g.Advance);
            minY = MathF.Min(minY, g.Y + capTop);
            maxY = MathF.Max(maxY, g.Y + baseline);
        }

        if (minX > maxX)
        {
            return null;
        }

        var r = rt.Rect;
        return new UIRect(r.X + minX, r.Y + minY, maxX - minX, maxY - minY).Transform(rt.LocalToCanvas);
    }

    private static (float CapTop, float Baseline) Band(Text text, float size)
    {
        if (text.Engine.UI.Fonts.Get(text.FontPath).Metrics is TrueTypeMetrics font)
        {
            var scale = font.Scale(size);
            return ((font.Ascender - font.CapHeight) * scale, font.Ascender * scale);
        }

        return (0f, size);
    }

    // The nearest drawn shape above the label that the label sits in (a caption under a round
    // button sits outside it), else the canvas.
    private static UIRect Box(Text text)
    {
        var centre = text.RectTransform.CanvasRect.Center;
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true, Icon: 0 } image && image.Color.A > 0f &&
                t.GameObject.GetComponent<RectTransform>() is { FillsWindow: false } rect && rect.CanvasRect.Contains(centre))
            {
                return rect.CanvasRect;
            }
        }

        return CanvasRect;
    }

    private static UIRect? Mask(Text text)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && t.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                return rect.CanvasRect;
            }
        }

        return null;
    }

    private static bool Shown(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0.01f })
            {
                return false;
            }
        }

        return true;
    }

    private static float Gap(UIRect ink, UIRect box) => MathF.Min(Across(ink, box), Down(ink, box));

    private static float Across(UIRect ink, UIRect box) => MathF.Min(ink.X - box.X, box.X + box.Width - (ink.X + ink.Width));

    private static float Down(UIRect ink, UIRect box) => MathF.Min(ink.Y - box.Y, box.Y + box.Height - (ink.Y + ink.Height));
}
