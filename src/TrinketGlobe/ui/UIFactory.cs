using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The game's basic UI pieces: canvases, placed rectangles, shapes and labels in the game's look.
/// Positions are in the 1080 × 1920 reference canvas, Y down.
/// </summary>
public static class UIFactory
{
    /// <summary>Titles and numbers.</summary>
    public const float TitleSize = 88f;

    /// <summary>Button labels and counters.</summary>
    public const float NumberSize = 64f;

    /// <summary>Body text.</summary>
    public const float BodySize = 44f;

    /// <summary>The smallest text the game shows.</summary>
    public const float SmallestSize = 36f;

    /// <summary>The least room, in reference pixels, between a label's letters and the edges of its box or the window.</summary>
    public const float LabelInset = 12f;

    /// <summary>The outline of text on a button or ribbon.</summary>
    public const float TextOutline = 4f;

    /// <summary>A canvas with the reference-resolution scaler, as a root of the scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent (0..1 each way), offset from it, of a size.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.GameObject.Engine.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle centred in its parent, offset from the centre.</summary>
    public static RectTransform Centered(Transform parent, string name, Vector2 position, Vector2 size) =>
        Place(parent, name, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A rectangle over the parent's whole area.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var obj = parent.GameObject.Engine.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A full-area top-to-bottom gradient, carried out to the window's edges beside the canvas.</summary>
    public static Image Background(Transform parent, Color top, Color bottom)
    {
        var rect = Stretched(parent, "Background");
        rect.FillsWindow = true;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = top;
        image.GradientBottom = bottom;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded shape on a rectangle.</summary>
    public static Image Shape(RectTransform rect, Color color, float radius, float outline = 0f, Color? outlineColor = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.OutlineWidth = outline;
        image.OutlineColor = outlineColor ?? Color.Clear;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An icon glyph filling a rectangle.</summary>
    public static Image Icon(RectTransform rect, int codePoint, Color color, float scale = 0.9f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Icon = codePoint;
        image.Color = color;
        image.IconScale = scale;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A label. With <paramref name="localize"/>, the text is an English key translated once when the
    /// label is created; code that sets the text later translates it itself.
    /// </summary>
    public static Text Label(RectTransform rect, string text, float size, Color color, string font = Fonts.Title, bool localize = true)
    {
        var obj = rect.GameObject;
        var label = obj.AddComponent<Text>();
        label.FontPath = font;
        label.FontSize = size;
        label.MaxSize = size;
        label.MinSize = SmallestSize;
        label.BestFit = true;
        label.Color = color;
        label.Value = text;
        label.RaycastTarget = false;
        if (localize)
        {
            obj.AddComponent<LocalizedText>();
            obj.AddComponent<LocalizationController>();
        }

        return label;
    }

    /// <summary>White text with an outline in a darker colour, as on buttons and ribbons.</summary>
    public static Text OutlinedLabel(RectTransform rect, string text, float size, Color outline, bool localize = true)
    {
        var label = Label(rect, text, size, Color.White, Fonts.Title, localize);
        label.OutlineWidth = TextOutline;
        label.OutlineColor = outline;
        return label;
    }

    /// <summary>The translation of an English key (for text set by code).</summary>
    public static string Tr(string key, params object[] args) => I18n.Instance.__(key, args);
}
