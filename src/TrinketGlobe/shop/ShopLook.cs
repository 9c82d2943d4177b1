using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>The shop's pieces in the game's look: product cards and price buttons.</summary>
public static class ShopLook
{
    /// <summary>A flying coin's side.</summary>
    public const float FlyingCoinSize = 96f;

    /// <summary>A product card's corner radius.</summary>
    public const float CardRadius = 40f;

    /// <summary>A light card on a rectangle, for one product.</summary>
    public static Image Card(RectTransform rect, Color? tint = null)
    {
        var card = UIFactory.Shape(rect, tint ?? Color.FromHex("#FFFDF7"), CardRadius, 5f, Palette.PanelOutline);
        card.GradientBottom = Color.Lerp(tint ?? Color.FromHex("#FFFDF7"), Color.FromHex("#F6E2C2"), 0.6f);
        card.ShadowColor = Palette.Shadow;
        card.ShadowOffset = new Vector2(0f, 10f);
        card.ShadowBlur = 20f;
        return card;
    }

    /// <summary>A pressable button showing a price (not translated).</summary>
    public static Button PriceButton(RectTransform rect, string price, float fontSize = UIFactory.NumberSize, ButtonStyle style = ButtonStyle.Primary)
    {
        var button = ButtonFactory.Face(rect, style, ButtonFactory.CornerRadius);
        var (_, lip) = Palette.Of(style);
        var size = rect.SizeDelta;
        var label = UIFactory.Centered(rect.Transform, "Label", new Vector2(0f, -ButtonFactory.LipHeight * 0.5f),
            new Vector2(size.X - (2f * ButtonFactory.CornerRadius), size.Y - ButtonFactory.LipHeight));
        UIFactory.OutlinedLabel(label, price, fontSize, lip, localize: false).Wrap = false;
        return button;
    }

    /// <summary>A product's title on a card (an English key).</summary>
    public static Text Title(Transform card, string key, Vector2 position, Vector2 size, float fontSize = UIFactory.NumberSize)
    {
        var rect = UIFactory.Place(card, "Title", new Vector2(0.5f, 0f), position, size);
        var text = UIFactory.Label(rect, key, fontSize, Palette.TextOnLight);
        text.Wrap = false;
        return text;
    }
}
