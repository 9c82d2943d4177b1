using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The soft glowing ring that shows where the keyboard or the pad points: a bright white line in a
/// fading golden halo, hollow, so what it surrounds stays in plain sight.
/// </summary>
public static class GlowRing
{
    /// <summary>The bright line's width (canvas units).</summary>
    public const float LineWidth = 7f;

    /// <summary>How wide the golden halo spreads along it (canvas units).</summary>
    public const float HaloWidth = 26f;

    private static readonly Color Line = Color.White.WithAlpha(0.95f);
    private static readonly Color Halo = Color.FromHex("#FFD43B").WithAlpha(0.75f);

    /// <summary>Builds the ring (inactive) under a parent, centred at a canvas point of its parent's top left.</summary>
    public static RectTransform Build(Transform parent, string name)
    {
        var rect = UIFactory.Place(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(100f));
        var image = UIFactory.Shape(rect, Color.Clear, 0f, LineWidth, Line);
        image.Hollow = true;
        image.ShadowColor = Halo;
        image.ShadowBlur = HaloWidth;
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>Places the ring over a canvas rectangle with rounded corners of the radius.</summary>
    public static void Place(RectTransform ring, Vector2 centre, Vector2 size, float radius)
    {
        ring.AnchoredPosition = centre;
        ring.SizeDelta = size;
        if (ring.GetComponent<Image>() is { } image)
        {
            image.CornerRadius = radius;
        }
    }
}
