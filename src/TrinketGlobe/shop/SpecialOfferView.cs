/*
 * Builds the special-offer interface in two forms that share one component type,
 * SpecialOfferPopup: a framed popup and a card laid inside a slot of the shop. Both forms create a
 * countdown pill and one panel per product, and hand the resulting objects to the component's
 * fields. The panels of a form occupy the same area and start inactive, so whoever shows an offer
 * must activate the one wanted. In the popup a buy button calls back into the component, while in
 * the shop card it runs the action the caller supplied.
 */
using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>Builds the special-offer popup and the shop's offer slot: four offer panels and the sale countdown.</summary>
public static class SpecialOfferView
{
    /// <summary>The popup panel's width.</summary>
    public const float PopupWidth = 940f;

    /// <summary>The offer panels' size inside the popup.</summary>
    public static readonly Vector2 PanelSize = new(860f, 720f);

    /// <summary>The countdown pill's size.</summary>
    public static readonly Vector2 CountdownSize = new(360f, 90f);

    /// <summary>The buy button's size in the popup.</summary>
    public static readonly Vector2 BuySize = new(520f, 150f);

    private const float PanelTop = 190f;
    /// <summary>
    /// The countdown pill is centred at 135 and 90 high, so it covers 90 to 180. PanelTop clears it
    /// by 10, but a panel starting at 120 shares that band and would overlap a visible pill.
    /// </summary>
    private const float LongTermTop = 120f;
    private const float HeadlineHeight = 90f;

    /// <summary>The popup's template.</summary>
    public static PopupPrefab Template() => new(PopupWidget.SPECIAL_OFFER.ToString(), parent => Build(parent).GameObject.GetComponentInParent<GameEndPopUp>()!.GameObject);

    /// <summary>Builds the popup under a parent (inactive until shown).</summary>
    public static SpecialOfferPopup Build(Transform parent)
    {
        var layout = new PopupLayout("Special Offer", new Vector2(PopupWidth, SpecialOfferPopup.SaleHeight)) { Close = false };
        var frame = PopupFrame.Build(parent, PopupWidget.SPECIAL_OFFER, layout);
        var panel = frame.PopupBorder!;
        // The component has to exist before the panels are built, because Panel asks it for each
        // product's bundle and wires the buy buttons to it.
        var popup = panel.GameObject.AddComponent<SpecialOfferPopup>();
        popup.Border = panel;
        popup.CoinTemplate = IconFactory.FlyingCoin(ShopLook.FlyingCoinSize);

        popup.CownDown = Countdown(panel.Transform, new Vector2(0f, 135f)).GameObject;
        popup.SpecialOffer = Panel(panel.Transform, popup, Products.SpecialOffer, "Play without ads!", PanelTop);
        popup.SpecialOffer2 = Panel(panel.Transform, popup, Products.SpecialOffer2, "A huge pack at a tiny price!", PanelTop);
        popup.SpecialOffer3 = Panel(panel.Transform, popup, Products.SpecialOffer3, "A little boost for you!", PanelTop);
        popup.SpecialOffer4 = Panel(panel.Transform, popup, Products.SpecialOffer4, "Starter Pack", LongTermTop);

        // Anchored to the panel's top right corner and moved inward by 0.3 of its side, so 0.2 of
        // the side hangs over each of the two edges.
        var close = UIFactory.Place(panel.Transform, "Close", new Vector2(1f, 0f),
            new Vector2(-PopupFrame.CloseSide * 0.3f, PopupFrame.CloseSide * 0.3f), new Vector2(PopupFrame.CloseSide, PopupFrame.CloseSide));
        // The frame's own close button, so Escape closes the offer as it closes every popup.
        frame.ClosedButton = ButtonFactory.Round(close, ButtonStyle.Danger, Icons.Times);
        return popup;
    }

    /// <summary>The shop's slot: the offer on sale in a highlighted card; <paramref name="buy"/> is its buy button's action.</summary>
    public static SpecialOfferPopup Slot(RectTransform slot, Action buy)
    {
        var card = UIFactory.Shape(slot, Color.FromHex("#FFE9D6"), PanelFactory.CornerRadius, PanelFactory.Outline, Palette.Ribbon);
        card.GradientBottom = Color.FromHex("#FFD3B8");
        card.ShadowColor = Palette.Shadow;
        card.ShadowOffset = new Vector2(0f, 10f);
        card.ShadowBlur = 20f;
        var width = slot.SizeDelta.X;

        var tag = UIFactory.Place(slot.Transform, "Tag", new Vector2(0f, 0f), new Vector2(80f, 70f), new Vector2(84f, 84f));
        UIFactory.Icon(tag, RewardIcons.Tag, Palette.Ribbon, 1f);
        // The title takes what the tag and pill leave. With a slot 1000 wide it gets 430 and spans
        // 140 to 570, while the pill spans 610 to 970. A slot must be wider than 570 or this width
        // is zero or negative.
        var titleWidth = width - 160f - CountdownSize.X - 50f;
        var title = UIFactory.Place(slot.Transform, "Title", new Vector2(0f, 0f), new Vector2(140f + (titleWidth * 0.5f), 70f), new Vector2(titleWidth, 96f));
        var text = UIFactory.OutlinedLabel(title, "Special Offer", UIFactory.NumberSize, Palette.RibbonEdge);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.Wrap = false;

        // Unlike Build, this leaves Border and CoinTemplate unassigned, since the card has no
        // popup frame.
        var popup = slot.GameObject.AddComponent<SpecialOfferPopup>();
        popup.PlayEnterSound = false;
        popup.CownDown = Countdown(slot.Transform, new Vector2((width * 0.5f) - 30f - (CountdownSize.X * 0.5f), 70f)).GameObject;
        var tile = new Vector2(128f, 200f);
        // SlotPanel uses six columns whatever the tile size, so a full row takes 768 units with
        // the narrow tiles and 1440 with these wide ones, before any gaps.
        popup.SpecialOffer = SlotPanel(slot.Transform, Products.SpecialOffer, new Vector2(240f, 210f), buy);
        popup.SpecialOffer2 = SlotPanel(slot.Transform, Products.SpecialOffer2, tile, buy);
        popup.SpecialOffer3 = SlotPanel(slot.Transform, Products.SpecialOffer3, tile, buy);
        popup.SpecialOffer4 = SlotPanel(slot.Transform, Products.SpecialOffer4, tile, buy);
        return popup;
    }

    private static RectTransform Countdown(Transform parent, Vector2 position)
    {
        var rect = UIFactory.Place(parent, "CountDown", new Vector2(0.5f, 0f), position, CountdownSize);
        // A radius of half the height gives the pill fully round ends.
        var pill = UIFactory.Shape(rect, Color.FromHex("#4A3B2A").WithAlpha(0.85f), CountdownSize.Y * 0.5f);
        pill.ShadowColor = Palette.Shadow;
        var icon = UIFactory.Place(rect.Transform, "Clock", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(64f, 64f));
        UIFactory.Icon(icon, Icons.Clock, Palette.Star, 1f);
        var label = UIFactory.Place(rect.Transform, "Time", new Vector2(0f, 0.5f), new Vector2(100f + 120f, 0f), new Vector2(240f, CountdownSize.Y - 16f));
        var countdown = rect.GameObject.AddComponent<LimitedCountDown>();
        // The label holds the ended text until something writes a time into it; it is a clock
        // reading, so it is kept out of translation.
        countdown.CountdownText = UIFactory.Label(label, ClockText.Ended, UIFactory.NumberSize, Color.White, localize: false);
        countdown.CountdownText.Wrap = false;
        return rect;
    }

    private static GameObject Panel(Transform border, SpecialOfferPopup popup, string product, string headline, float top)
    {
        // The product must be one the popup has a bundle for, as a null result fails at the item
        // count below.
        var bundle = popup.Offer(product)!;
        var rect = UIFactory.Place(border, product, new Vector2(0.5f, 0f), new Vector2(0f, top + (PanelSize.Y * 0.5f)), PanelSize);
        var head = UIFactory.Place(rect.Transform, "Headline", new Vector2(0.5f, 0f), new Vector2(0f, HeadlineHeight * 0.5f), new Vector2(PanelSize.X, HeadlineHeight));
        UIFactory.Label(head, headline, UIFactory.NumberSize, Palette.TextOnLight).Wrap = false;

        var few = bundle.Items.Count <= 2;
        var tile = few ? new Vector2(330f, 330f) : new Vector2(250f, 200f);
        var columns = few ? 2 : 3;
        // The last 30 units are 10 below the buy button and 20 above it, which leaves 450 for the
        // grid.
        var space = PanelSize.Y - HeadlineHeight - BuySize.Y - 30f;
        // Centres the grid in that space: a grid 330 high starts at 90 + 60 = 150. One taller than
        // 450 starts above 90 and runs into the headline.
        var gridTop = HeadlineHeight + ((space - RewardTile.GridHeight(bundle, columns, tile)) * 0.5f);
        RewardTile.Grid(rect.Transform, bundle, gridTop, columns, tile);

        var buy = UIFactory.Place(rect.Transform, "Buy", new Vector2(0.5f, 1f), new Vector2(0f, -(BuySize.Y * 0.5f) - 10f), BuySize);
        // Every panel's button shares this handler, which is passed no product, so the popup
        // itself must know which offer is showing.
        ShopLook.PriceButton(buy, Products.Price(product), UIFactory.TitleSize).OnClick.AddListener(popup.Choose);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static GameObject SlotPanel(Transform slot, string product, Vector2 tile, Action buy)
    {
        var bundle = Products.Catalogue()[product];
        // The size is read once, so the slot needs its final size before this runs. The top 130
        // units belong to the title row: a slot 600 high gives a panel 470 high, centred at 365.
        var size = slot.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        var rect = UIFactory.Place(slot, product, new Vector2(0.5f, 0f), new Vector2(0f, 130f + ((size.Y - 130f) * 0.5f)), new Vector2(size.X, size.Y - 130f));
        RewardTile.Grid(rect.Transform, bundle, 10f, 6, tile);
        var button = UIFactory.Place(rect.Transform, "Buy", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(440f, 130f));
        ShopLook.PriceButton(button, Products.Price(product)).OnClick.AddListener(buy);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
