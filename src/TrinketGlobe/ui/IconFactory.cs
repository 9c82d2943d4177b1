using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The game's small illustrations: the coin, the heart, the star.</summary>
public static class IconFactory
{
    /// <summary>The coin's rim, as a share of its size.</summary>
    public const float CoinRimShare = 0.09f;

    /// <summary>A gold coin with a darker rim and a star on its face, filling the rectangle.</summary>
    public static Image Coin(RectTransform rect)
    {
        var size = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y);
        var disc = UIFactory.Shape(rect, Palette.Coin, size * 0.5f, size * CoinRimShare, Palette.CoinRim);
        disc.GradientBottom = Color.FromHex("#FFB020");
        var star = UIFactory.Centered(rect.Transform, "Star", Vector2.Zero, rect.SizeDelta * 0.62f);
        UIFactory.Icon(star, Icons.Star, Color.FromHex("#FFF1B8"));
        return disc;
    }

    /// <summary>A red heart.</summary>
    public static Image Heart(RectTransform rect) => UIFactory.Icon(rect, Icons.Heart, Palette.Heart, 0.95f);

    /// <summary>A yellow star with its orange edge.</summary>
    public static Image Star(RectTransform rect)
    {
        var edge = UIFactory.Icon(rect, Icons.Star, Palette.StarOutline, 1f);
        var face = UIFactory.Centered(rect.Transform, "Face", Vector2.Zero, rect.SizeDelta * 0.82f);
        UIFactory.Icon(face, Icons.Star, Palette.Star, 1f);
        return edge;
    }

    /// <summary>A template of one flying coin, for <c>UIUtils.FlyDiamond</c>.</summary>
    public static PopupPrefab FlyingCoin(float size) => new("FlyingCoin", parent =>
    {
        var rect = UIFactory.Centered(parent, "FlyingCoin", Vector2.Zero, new Vector2(size, size));
        Coin(rect);
        rect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return rect.GameObject;
    });
}
