/*
 * Assembles the object tree that PurchaseSuccess animates and hands that component its icons, coin
 * template and trail. Build makes the backdrop first, then uses Icon for each of the five rewards
 * and returns the tree inactive. The icons start in the centre without amounts;
 * PurchaseSuccess.SetProp later places, fills and shows those a bundle needs.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>Builds the grant display: a dim layer over the popup holding the five reward icons and the trail.</summary>
public static class PurchaseDisplay
{
    /// <summary>A reward icon's side.</summary>
    public const float IconSide = 200f;

    /// <summary>How dark the layer gets behind the icons.</summary>
    public const float BackdropAlpha = 0.45f;

    /// <summary>Builds the display, hidden, over a parent.</summary>
    public static PurchaseSuccess Build(Transform parent)
    {
        var root = UIFactory.Stretched(parent, "PurchaseSuccess");
        root.FillsWindow = true;
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Color = Color.Black.WithAlpha(BackdropAlpha);
        // Takes pointer hits across the layer, so they don't reach the popup behind it.
        backdrop.RaycastTarget = true;
        var display = root.GameObject.AddComponent<PurchaseSuccess>();
        display.HintProp = Icon(root.Transform, RewardType.HINT);
        display.ShuffleProp = Icon(root.Transform, RewardType.SHUFFLE);
        display.MagnetProp = Icon(root.Transform, RewardType.MAGNET);
        display.ExtraTimeProp = Icon(root.Transform, RewardType.EXTRATIME);
        display.GoldProp = Icon(root.Transform, RewardType.GOLDCOIN);
        display.CoinTemplate = IconFactory.FlyingCoin(ShopLook.FlyingCoinSize);
        // Only a recipe here: PurchaseSuccess.Tail instantiates it for the first bundle without
        // coins, then reuses that star.
        display.PropTail = new PopupPrefab("PropTail", p =>
        {
            var tail = UIFactory.Centered(p, "PropTail", Vector2.Zero, new Vector2(120f, 120f));
            IconFactory.Star(tail);
            return tail.GameObject;
        });
        root.GameObject.SetActive(false);
        return display;
    }

    private static RectTransform Icon(Transform parent, RewardType type)
    {
        var rect = UIFactory.Centered(parent, type.ToString(), Vector2.Zero, new Vector2(IconSide, IconSide));
        RewardIcons.Draw(rect, type);
        // PurchaseSuccess.ShowIcon finds this child by the name "Text"; renamed, the amount would
        // silently stay empty. It is centred 20 units below the icon's bottom edge and 280 wide
        // (200 × 1.4).
        var text = UIFactory.Place(rect.Transform, "Text", new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(IconSide * 1.4f, 90f));
        UIFactory.OutlinedLabel(text, "", UIFactory.TitleSize, Palette.TextOnLight, localize: false).Wrap = false;
        rect.GameObject.SetActive(false);
        return rect;
    }
}
