using TrinketGlobe.Engine.Animation;

namespace TrinketGlobe.Engine.UI;

/// <summary>A drawable UI element: a colour, and whether it takes pointer hits.</summary>
public abstract class Graphic : Component, IColorTarget
{
    /// <summary>The element's colour; alpha fades it. Tweens drive it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha on its own, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When true, the element takes pointer hits (even when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rect transform (added when missing).</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The button's state tint, multiplied into the colour when drawing.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal abstract void Render(UIRenderer renderer, in UIDrawContext context);
}
