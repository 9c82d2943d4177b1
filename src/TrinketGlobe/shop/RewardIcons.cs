using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>The picture and the amount text of each kind of reward a bundle holds.</summary>
public static class RewardIcons
{
    /// <summary>A television, crossed out for no-ads.</summary>
    public const int Television = 0xF26C;

    /// <summary>The crossing-out circle.</summary>
    public const int Ban = 0xF05E;

    /// <summary>A price tag, the offers' sign.</summary>
    public const int Tag = 0xF02B;

    /// <summary>The hint booster's bulb.</summary>
    public static readonly Color Hint = Color.FromHex("#FFB703");

    /// <summary>The shuffle booster.</summary>
    public static readonly Color Shuffle = Color.FromHex("#4FA9FF");

    /// <summary>The magnet booster.</summary>
    public static readonly Color Magnet = Color.FromHex("#FF5A6E");

    /// <summary>The extra-time booster.</summary>
    public static readonly Color ExtraTime = Color.FromHex("#3FBF5A");

    /// <summary>The no-ads picture.</summary>
    public static readonly Color NoAds = Color.FromHex("#7A6BFF");

    /// <summary>Draws a reward's picture into a rectangle.</summary>
    public static void Draw(RectTransform rect, RewardType type)
    {
        switch (type)
        {
            case RewardType.GOLDCOIN:
                IconFactory.Coin(rect);
                break;
            case RewardType.LIFE_NO_LIMITED_TIME:
                IconFactory.Heart(rect);
                break;
            case RewardType.NOADS:
                UIFactory.Icon(rect, Television, NoAds, 0.8f);
                var ban = UIFactory.Centered(rect.Transform, "Ban", Vector2.Zero, rect.SizeDelta);
                UIFactory.Icon(ban, Ban, Palette.Warning.WithAlpha(0.9f), 1f);
                break;
            default:
                Booster(rect, type);
                break;
        }
    }

    /// <summary>A reward's amount as shown beside its picture: "x10", "500", "12h".</summary>
    public static string AmountText(RewardType type, int amount) => type switch
    {
        RewardType.GOLDCOIN => amount.ToString(CultureInfo.InvariantCulture),
        RewardType.LIFE_NO_LIMITED_TIME => amount.ToString(CultureInfo.InvariantCulture) + "h",
        RewardType.NOADS => "",
        _ => "x" + amount.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The icon-font glyph and colour of a booster.</summary>
    public static (int Glyph, Color Color) Of(RewardType type) => type switch
    {
        RewardType.HINT => (Icons.Lightbulb, Hint),
        RewardType.SHUFFLE => (Icons.Random, Shuffle),
        RewardType.MAGNET => (Icons.Magnet, Magnet),
        _ => (Icons.Clock, ExtraTime),
    };

    // A booster is a white round badge with its coloured glyph, as on the booster bar.
    private static void Booster(RectTransform rect, RewardType type)
    {
        var side = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y);
        var (glyph, color) = Of(type);
        var badge = UIFactory.Shape(rect, Color.White, side * 0.5f, side * 0.06f, color);
        badge.GradientBottom = Color.FromHex("#F3ECFF");
        var icon = UIFactory.Centered(rect.Transform, "Glyph", Vector2.Zero, rect.SizeDelta * 0.62f);
        UIFactory.Icon(icon, glyph, color, 1f);
    }
}
