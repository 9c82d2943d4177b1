using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Ads.Local;

/// <summary>Small builders for canvas elements placed by their top-left corner in the reference canvas.</summary>
public static class AdUi
{
    /// <summary>No text shrinks below this size in the reference canvas.</summary>
    public const float MinTextSize = 32f;

    /// <summary>A canvas of its own, drawn above canvases of lower order.</summary>
    public static Canvas Canvas(GameObject obj, int sortOrder)
    {
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element at a rectangle of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.GameObject.Engine.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x + (w / 2f), y + (h / 2f));
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var obj = parent.GameObject.Engine.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.StretchToParent();
        return rt;
    }

    /// <summary>A rounded shape.</summary>
    public static Image Image(RectTransform rt, Color color, float radius = 0f)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A cream panel with its outline and soft shadow.</summary>
    public static Image Panel(RectTransform rt)
    {
        var image = Image(rt, AdLook.Panel, AdLook.PanelRadius);
        image.OutlineWidth = AdLook.Outline;
        image.OutlineColor = AdLook.PanelOutline;
        image.ShadowColor = AdLook.Shadow;
        return image;
    }

    /// <summary>The player's language version of an English text (the translation tables are the game's).</summary>
    public static string Tr(string key, params object[] args) => Foundation.I18n.Instance.__(key, args);

    /// <summary>A label that shrinks, down to the smallest readable size, before it overflows its element.</summary>
    public static Text Fitted(Text text, float size)
    {
        text.BestFit = true;
        text.MaxSize = size;
        text.MinSize = MinTextSize;
        return text;
    }

    /// <summary>A text label; on an element that already draws a shape, a child filling it.</summary>
    public static Text Label(RectTransform rt, string value, float size, Color color, string font = Fonts.Title)
    {
        // An element draws one graphic, so text over a shape goes on a child.
        var host = rt.GameObject.GetComponent<Graphic>() is null ? rt : Stretch(rt.Transform, "Label");
        var text = host.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontPath = font;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>White button text with the darker outline of the button's edge.</summary>
    public static Text ButtonLabel(RectTransform rt, string value, float size, Color edge)
    {
        var text = Label(rt, value, size, Color.White);
        text.OutlineWidth = AdLook.TextOutline;
        text.OutlineColor = edge;
        text.BestFit = true;
        text.MaxSize = size;
        text.MinSize = Math.Max(MinTextSize, size * 0.6f);

        // One line that shrinks: a button or ribbon word broken in two reads as a fault.
        text.Wrap = false;
        return text;
    }

    /// <summary>An icon from the icon font.</summary>
    public static Image Icon(RectTransform rt, int icon, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A candy button with its lip: an icon (0 for none) and a label.</summary>
    public static Button Button(Transform parent, string name, float x, float y, float w, float h, Color face, Color edge, int icon, string label)
    {
        var rt = Rect(parent, name, x, y, w, h);
        var image = Image(rt, face, Math.Min(AdLook.ButtonRadius, h / 2f));
        image.LipHeight = AdLook.Lip;
        image.LipColor = edge;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var hasLabel = label.Length > 0;
        if (icon != 0)
        {
            var size = h * 0.62f;
            var iconX = hasLabel ? h * 0.3f : (w - size) / 2f;
            Icon(Rect(rt.Transform, "Icon", iconX, (h - size) / 2f, size, size), icon, Color.White);
        }

        if (hasLabel)
        {
            var left = icon != 0 ? h * 0.95f : h * 0.25f;
            ButtonLabel(Rect(rt.Transform, "Label", left, 0f, w - left - (h * 0.25f), h), Tr(label), h * 0.42f, edge);
        }

        return button;
    }
}
