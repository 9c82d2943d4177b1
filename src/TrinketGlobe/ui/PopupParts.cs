using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>Small pieces the popups' contents are built from, placed from the top centre of their parent.</summary>
public static class PopupParts
{
    /// <summary>The popup root of a content area built by <see cref="PopupFrame"/> (the body's panel's parent).</summary>
    public static GameObject Root(RectTransform body) => body.Transform.Parent!.Parent!.GameObject;

    /// <summary>A rectangle whose centre is <paramref name="y"/> below the parent's top, <paramref name="x"/> from its middle.</summary>
    public static RectTransform At(Transform parent, string name, float x, float y, Vector2 size) =>
        UIFactory.Place(parent, name, new Vector2(0.5f, 0f), new Vector2(x, y), size);

    /// <summary>Body text (an English key, translated once).</summary>
    public static Text Body(Transform parent, string name, float y, Vector2 size, string key, float fontSize = UIFactory.BodySize)
    {
        var text = UIFactory.Label(At(parent, name, 0f, y, size), key, fontSize, Palette.TextOnLight, Fonts.Body);
        text.RichTextEnabled = true;
        return text;
    }

    /// <summary>A big number or title in the rounded face.</summary>
    public static Text Number(Transform parent, string name, float x, float y, Vector2 size, string value, float fontSize = UIFactory.TitleSize) =>
        UIFactory.OutlinedLabel(At(parent, name, x, y, size), value, fontSize, Palette.RibbonEdge, localize: false);

    /// <summary>A wide labelled button.</summary>
    public static Button Wide(Transform parent, string name, float x, float y, Vector2 size, ButtonStyle style, string label, int? icon = null) =>
        ButtonFactory.Labelled(At(parent, name, x, y, size), style, label, UIFactory.NumberSize, icon);

    /// <summary>A page holder that clips what lies outside it, for pages that slide in from the right.</summary>
    public static RectTransform Pages(Transform parent, float y, Vector2 size)
    {
        var window = At(parent, "Window", 0f, y, size);
        window.GameObject.AddComponent<RectMask>();
        var content = UIFactory.Stretched(window.Transform, "Content");
        return content;
    }

    /// <summary>One page inside a page holder, <paramref name="index"/> page widths to the right.</summary>
    public static RectTransform Page(RectTransform content, string name, int index, float width)
    {
        var page = UIFactory.Stretched(content.Transform, name);
        page.AnchoredPosition = new Vector2(index * width, 0f);
        return page;
    }

    /// <summary>A template of one flying star, for the reward flights.</summary>
    public static PopupPrefab FlyingStar(float size) => new("FlyingStar", parent =>
    {
        var rect = UIFactory.Centered(parent, "FlyingStar", Vector2.Zero, new Vector2(size, size));
        IconFactory.Star(rect);
        rect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return rect.GameObject;
    });
}
