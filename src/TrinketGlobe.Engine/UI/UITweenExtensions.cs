using System.Numerics;
using TrinketGlobe.Engine.Tweening;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Tweens of canvas elements: anchored moves, sizes, colours, fades and fill amounts. Each tween's
/// target is the element, so killing by target finds it and a destroyed element stops it silently.
/// </summary>
public static class UITweenExtensions
{
    /// <summary>Moves the anchored position (canvas units, y down).</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        rect.Engine.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect);

    /// <summary>Moves the anchored x position.</summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        rect.Engine.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration).SetTarget(rect);

    /// <summary>Moves the anchored y position.</summary>
    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        rect.Engine.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration).SetTarget(rect);

    /// <summary>Changes the size delta.</summary>
    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        rect.Engine.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, endValue, duration).SetTarget(rect);

    /// <summary>Changes the colour, alpha included.</summary>
    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        graphic.Engine.Tweens.To(() => graphic.Color, v => graphic.Color = v, endValue, duration).SetTarget(graphic);

    /// <summary>Fades the colour's alpha.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        graphic.Engine.Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, endValue, duration).SetTarget(graphic);

    /// <summary>Fades a group and everything in it.</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        group.Engine.Tweens.To(() => group.Alpha, v => group.Alpha = v, endValue, duration).SetTarget(group);

    /// <summary>Changes an image's fill amount.</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        image.Engine.Tweens.To(() => image.FillAmount, v => image.FillAmount = Math.Clamp(v, 0f, 1f), endValue, duration).SetTarget(image);
}
