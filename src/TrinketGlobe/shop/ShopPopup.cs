/*
 * Builds the shop's object tree in code and leaves its running to ShopManager. Template hands
 * Build to the popup system; Build makes the frame, has Body fill it, then adds the grant display.
 * Body creates the ShopManager first, because the row builders store their objects in its fields
 * and hook its methods to their buttons. Rows are only created here, in display order: ShopManager
 * hides, stacks and resizes them when the shop is enabled. Positions run downward from the top
 * edge, so a bottom-anchored piece has a negative y.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Shop;

/// <summary>
/// Builds the shop popup: the coin balance, then a scrolling list of the special-offer slot, the free
/// coins, the coin packs and the bundles, with the bigger bundles behind "More Offers".
/// </summary>
public static class ShopPopup
{
    /// <summary>The popup panel.</summary>
    public static readonly Vector2 PanelSize = new(1000f, 1720f);

    /// <summary>The width of the list's rows.</summary>
    public const float RowWidth = 880f;

    /// <summary>The room under each row.</summary>
    public const float RowGap = 27f;

    /// <summary>The row heights, gap included; the collapsed rows add up to the collapsed list, all rows to the full one.</summary>
    public const float FreeCoinsRow = 227f;
    public const float CoinPacksRow = 467f;
    public const float SmallBundleRow = 457f;
    /// <summary>
    /// Counts only while the list is collapsed: 553 (offer slot) + 227 + 467 + 2 * 457 + 219 =
    /// 2380, which is ShopManager.content_height. Change a row height and the matching total there
    /// must change with it.
    /// </summary>
    public const float MoreOffersRow = 219f;
    /// <summary>
    /// Expanding swaps the 219 of the More Offers row for three of these and the remove-ads row:
    /// 2380 - 219 + 3 * 857 + 368 = 5100, which is ShopManager.content_full_height.
    /// </summary>
    public const float BigBundleRow = 857f;
    public const float RemoveAdsRow = 368f;

    private const float BalanceHeight = 110f;

    /// <summary>The popup's template.</summary>
    public static PopupPrefab Template() => new(PopupWidget.SHOPPING.ToString(), parent => Build(parent).GameObject.GetComponentInParent<GameEndPopUp>()!.GameObject);

    /// <summary>Builds the shop under a parent (inactive until shown) and answers its component.</summary>
    public static ShopManager Build(Transform parent)
    {
        // Filled from inside the body callback, so PopupFrame.Build has to run that callback
        // before it returns; the lines below rely on it.
        ShopManager? shop = null;
        var frame = PopupFrame.Build(parent, PopupWidget.SHOPPING, new PopupLayout("Shop", PanelSize), body => shop = Body(body));
        var display = PurchaseDisplay.Build(frame.Transform);
        // Must be set before the shop's Awake runs: Awake subscribes to OnComplete only when this
        // field is filled, and without that the display would not be hidden when it completes.
        shop!.purchaseSuccess = display;
        return shop;
    }

    private static ShopManager Body(RectTransform body)
    {
        // Added before any row, since the builders below capture it in click handlers and read its
        // bundle catalogue, which is ready as soon as the component exists.
        var shop = body.GameObject.AddComponent<ShopManager>();
        var balance = UIFactory.Place(body.Transform, "Coins", new Vector2(0.5f, 0f), new Vector2(0f, BalanceHeight * 0.5f), new Vector2(380f, 100f));
        shop.CoinQuatity = CounterPill.Build(balance, IconFactory.Coin, caption: false);

        // The list takes what the balance strip leaves, less 20 units of space between the two.
        var viewportHeight = body.SizeDelta.Y - BalanceHeight - 20f;
        // Anchored to the bottom edge and raised by half its height, so it ends flush with the
        // body's bottom. It is 40 wider than the body, 20 on each side.
        var viewport = UIFactory.Place(body.Transform, "List", new Vector2(0.5f, 1f), new Vector2(0f, -viewportHeight * 0.5f),
            new Vector2(body.SizeDelta.X + 40f, viewportHeight));
        viewport.GameObject.AddComponent<RectMask>();
        // An invisible image that still takes raycasts, so the gaps between cards can receive
        // pointer input as well as the cards.
        var hits = viewport.GameObject.AddComponent<Image>();
        hits.Color = Color.Clear;
        hits.RaycastTarget = true;
        var content = UIFactory.Place(viewport.Transform, "Content", new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(viewport.SizeDelta.X, ShopManager.content_height));
        // With the pivot on the top edge, a new height from ShopManager.SetHeight extends or
        // shortens the list at its bottom while the top row stays where it is.
        content.Pivot = new Vector2(0.5f, 0f);
        content.GameObject.AddComponent<CanvasGroup>();
        viewport.GameObject.AddComponent<ScrollList>().Content = content;
        shop.Content = content;

        // The order of the Row calls from here on is the order on screen, because
        // ShopManager.Stack walks the children of the content in turn.
        var slot = Row(content, "SpecialOffer", ShopManager.special_height);
        // Passes the "current offer" name rather than a product: ShopManager.Choose turns it into
        // the offer on sale at the moment of the press, so the handler stays right when the offer
        // changes.
        shop.SpecialOffer = SpecialOfferView.Slot(Card(slot, ShopManager.special_height), () => shop.Choose(Products.CurrentSpecialOffer));

        FreeCoins(Row(content, "FreeCoins", FreeCoinsRow));
        CoinPacks(Row(content, "CoinPacks", CoinPacksRow), shop);
        SmallBundle(Row(content, Products.MasterBundle, SmallBundleRow), shop, Products.MasterBundle);
        SmallBundle(Row(content, Products.SuperBundle, SmallBundleRow), shop, Products.SuperBundle);

        var more = Row(content, "MoreOffers", MoreOffersRow);
        var moreButton = UIFactory.Place(more.Transform, "Button", new Vector2(0.5f, 0f), new Vector2(0f, (MoreOffersRow - RowGap) * 0.5f),
            new Vector2(640f, MoreOffersRow - RowGap - 20f));
        ButtonFactory.Labelled(moreButton, ButtonStyle.Secondary, "More Offers", UIFactory.NumberSize, Icons.Plus).OnClick.AddListener(shop.MoreOffer);
        // Keeps the whole row, not just the button. Stack skips inactive rows, so hiding it closes
        // the gap, and its active flag is also how ShopManager.OnEnable tells a collapsed list
        // from an expanded one.
        shop.MoreOffers = more.GameObject;

        foreach (var product in new[] { Products.MegaBundle, Products.GiantBundle, Products.LegendaryBundle })
        {
            var row = Row(content, product, BigBundleRow);
            BigBundle(row, shop, product);
            // Rows in Details are hidden by ShopManager.OnEnable while More Offers is active and
            // shown by MoreOffer; a row left out of it would be stacked in the collapsed list too,
            // beyond its 2380 height.
            shop.Details.Add(row.GameObject);
        }

        var removeAds = Row(content, Products.RemoveAds, RemoveAdsRow);
        RemoveAds(removeAds, shop);
        shop.Details.Add(removeAds.GameObject);
        return shop;
    }

    private static RectTransform Row(RectTransform content, string name, float height)
    {
        // The y here only suits a row at the very top, so all rows overlap until ShopManager.Stack
        // moves each below the one before it.
        var row = UIFactory.Place(content.Transform, name, new Vector2(0.5f, 0f), new Vector2(0f, height * 0.5f), new Vector2(RowWidth, height));
        return row;
    }

    // The visible card of a row: the row less the gap under it.
    private static RectTransform Card(RectTransform row, float height)
    {
        // For a 457 row the card is 430 tall with its centre at 215, which leaves the 27 gap at
        // the bottom of the row.
        var card = UIFactory.Place(row.Transform, "Card", new Vector2(0.5f, 0f), new Vector2(0f, (height - RowGap) * 0.5f), new Vector2(RowWidth, height - RowGap));
        return card;
    }

    /// <summary>
    /// Lays out the free-coins card and hands its parts to AdsFreeCoinButton, which takes the
    /// press; ShopManager.Choose is not involved. The watch button and the spent panel share one
    /// place on the right.
    /// </summary>
    private static void FreeCoins(RectTransform row)
    {
        var card = Card(row, FreeCoinsRow);
        ShopLook.Card(card);
        var h = card.SizeDelta.Y;
        var coin = UIFactory.Place(card.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(120f, 120f));
        IconFactory.Coin(coin);
        // The title ends short of the video button so long translations shrink instead of running under it.
        var title = UIFactory.Place(card.Transform, "Title", new Vector2(0f, 0f), new Vector2(190f + 165f, 62f), new Vector2(330f, 80f));
        var titleText = UIFactory.Label(title, "Free Coins", UIFactory.NumberSize, Palette.TextOnLight);
        titleText.HorizontalAlignment = HorizontalAlignment.Left;
        titleText.Wrap = false;
        // Same span as the title: the left edge at 190 plus half the 330 width gives the centre,
        // so both texts run from 190 to 520 and the button starts at 540.
        var left = UIFactory.Place(card.Transform, "Left", new Vector2(0f, 0f), new Vector2(190f + 165f, 136f), new Vector2(330f, 56f));
        var leftText = UIFactory.Label(left, "", UIFactory.BodySize, Palette.TextOnLight, Fonts.Body, localize: false);
        leftText.HorizontalAlignment = HorizontalAlignment.Left;
        leftText.Wrap = false;

        var free = card.GameObject.AddComponent<AdsFreeCoinButton>();
        free.number = leftText;
        free.CoinTemplate = IconFactory.FlyingCoin(ShopLook.FlyingCoinSize);

        // The card is 200 tall (227 less the gap), so the button is 300 by 150.
        var size = new Vector2(300f, h - 50f);
        var buttonRect = UIFactory.Place(card.Transform, "Watch", new Vector2(1f, 0.5f), new Vector2(-40f - (size.X * 0.5f), -4f), size);
        var button = ButtonFactory.Face(buttonRect, ButtonStyle.Video, ButtonFactory.CornerRadius);
        var normal = UIFactory.Stretched(buttonRect.Transform, "Normal");
        var play = UIFactory.Place(normal.Transform, "Play", new Vector2(0f, 0.5f), new Vector2(70f, -6f), new Vector2(70f, 70f));
        UIFactory.Icon(play, Icons.Play, Color.White, 1f);
        var plus = UIFactory.Place(normal.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(190f, -6f), new Vector2(180f, size.Y - 30f));
        UIFactory.OutlinedLabel(plus, "+10", UIFactory.NumberSize, Palette.Of(ButtonStyle.Video).Lip, localize: false).Wrap = false;
        var loading = UIFactory.Centered(buttonRect.Transform, "Loading", new Vector2(0f, -6f), new Vector2(size.X - 40f, size.Y - 30f));
        UIFactory.OutlinedLabel(loading, "Loading...", UIFactory.BodySize, Palette.Of(ButtonStyle.Video).Lip).Wrap = false;
        var state = buttonRect.GameObject.AddComponent<ButtonStateManager>();
        state.normal = normal.GameObject;
        state.loading = loading.GameObject;
        // Normal and Loading lie over each other in the button, so only one may start visible.
        loading.GameObject.SetActive(false);
        button.OnClick.AddListener(() => free.AdReward(state));
        free.Normal = buttonRect.GameObject;

        var spent = UIFactory.Place(card.Transform, "Spent", new Vector2(1f, 0.5f), new Vector2(-40f - (size.X * 0.5f), 0f), size);
        UIFactory.Shape(spent, Color.FromHex("#EADCC6"), ButtonFactory.CornerRadius, 4f, Palette.PanelOutline);
        var clock = UIFactory.Place(spent.Transform, "Clock", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(56f, 56f));
        UIFactory.Icon(clock, Icons.Clock, Palette.TextOnLight, 1f);
        var timer = UIFactory.Place(spent.Transform, "Timer", new Vector2(0f, 0.5f), new Vector2(176f, 0f), new Vector2(200f, size.Y - 40f));
        free.Timer = UIFactory.Label(timer, ClockText.Ended, UIFactory.BodySize, Palette.TextOnLight, localize: false);
        free.Timer.Wrap = false;
        free.Disable = spent.GameObject;
        spent.GameObject.SetActive(false);
    }

    private static void CoinPacks(RectTransform row, ShopManager shop)
    {
        var products = new[] { Products.Coins150, Products.Coins500, Products.Coins1000 };
        // Three cards with two gaps of 20 in a row of 880: (880 - 40) / 3 = 280 each.
        var width = (RowWidth - (2f * 20f)) / products.Length;
        for (var i = 0; i < products.Length; i++)
        {
            // A fresh local for each pass. The click handler below captures it; capturing i
            // instead would read products[3] after the loop and throw.
            var product = products[i];
            // Centres are -300, 0 and 300. The "- 1" makes the second card the middle one, so it
            // fits exactly three products.
            var x = (i - 1) * (width + 20f);
            var card = UIFactory.Place(row.Transform, product, new Vector2(0.5f, 0f), new Vector2(x, (CoinPacksRow - RowGap) * 0.5f),
                new Vector2(width, CoinPacksRow - RowGap));
            ShopLook.Card(card);
            CoinPile(card, i + 1);
            // Each pack must be in the catalogue; a missing one makes the lookup null and stops
            // the build here.
            var amount = shop.Bundle(product)!.Amount(RewardType.GOLDCOIN);
            var label = UIFactory.Place(card.Transform, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(width - 30f, 80f));
            UIFactory.Label(label, RewardIcons.AmountText(RewardType.GOLDCOIN, amount), UIFactory.TitleSize, Palette.TextOnLight, localize: false).Wrap = false;
            var price = UIFactory.Place(card.Transform, "Buy", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(width - 40f, 120f));
            ShopLook.PriceButton(price, Products.Price(product)).OnClick.AddListener(() => shop.Choose(product));
        }
    }

    // One, two or three coins, bigger packs showing more.
    private static void CoinPile(RectTransform card, int coins)
    {
        const float side = 120f;
        for (var i = 0; i < coins; i++)
        {
            // Centres the pile whatever its size: two coins stand at -28 and 28, three at -56, 0
            // and 56. The step is less than the 120 side, so neighbours overlap.
            var x = (i - ((coins - 1) * 0.5f)) * 56f;
            // Every second coin sits 24 higher, at 106 instead of 130.
            var y = 130f + (i % 2 == 1 ? -24f : 0f);
            var coin = UIFactory.Place(card.Transform, "Coin" + i, new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(side, side));
            IconFactory.Coin(coin);
        }
    }

    private static void SmallBundle(RectTransform row, ShopManager shop, string product)
    {
        var card = Card(row, SmallBundleRow);
        ShopLook.Card(card);
        ShopLook.Title(card.Transform, Products.Title(product), new Vector2(0f, 55f), new Vector2(RowWidth - 60f, 80f));
        RewardTile.Grid(card.Transform, shop.Bundle(product)!, 100f, 5, new Vector2(150f, 176f));
        var price = UIFactory.Place(card.Transform, "Buy", new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(380f, 116f));
        ShopLook.PriceButton(price, Products.Price(product)).OnClick.AddListener(() => shop.Choose(product));
    }

    private static void BigBundle(RectTransform row, ShopManager shop, string product)
    {
        var card = Card(row, BigBundleRow);
        ShopLook.Card(card, Color.FromHex("#FFF3D6"));
        // Spans 15 to 125 below the card's top edge and leaves 60 free on each side.
        var ribbon = UIFactory.Place(card.Transform, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(RowWidth - 120f, 110f));
        var shape = UIFactory.Shape(ribbon, Palette.Ribbon, 28f);
        shape.LipHeight = PanelFactory.RibbonEdge;
        shape.LipColor = Palette.RibbonEdge;
        var title = UIFactory.Centered(ribbon.Transform, "Title", new Vector2(0f, -5f), new Vector2(RowWidth - 200f, 90f));
        UIFactory.OutlinedLabel(title, Products.Title(product), 72f, Palette.RibbonEdge).Wrap = false;
        RewardTile.Grid(card.Transform, shop.Bundle(product)!, 150f, 3, new Vector2(250f, 240f));
        var price = UIFactory.Place(card.Transform, "Buy", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(460f, 150f));
        ShopLook.PriceButton(price, Products.Price(product), UIFactory.TitleSize).OnClick.AddListener(() => shop.Choose(product));
    }

    private static void RemoveAds(RectTransform row, ShopManager shop)
    {
        var card = Card(row, RemoveAdsRow);
        ShopLook.Card(card);
        var icon = UIFactory.Place(card.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(190f, 190f));
        RewardIcons.Draw(icon, RewardType.NOADS);
        var title = UIFactory.Place(card.Transform, "Title", new Vector2(0f, 0f), new Vector2(270f + 280f, 70f), new Vector2(560f, 84f));
        var text = UIFactory.Label(title, "Remove Ads", UIFactory.NumberSize, Palette.TextOnLight);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.Wrap = false;
        // Two lines' room between the title and the price: the note runs long in some languages.
        var note = UIFactory.Place(card.Transform, "Note", new Vector2(0f, 0f), new Vector2(270f + 280f, 158f), new Vector2(560f, 96f));
        var noteText = UIFactory.Label(note, "No more ad breaks or banners", UIFactory.BodySize, Palette.TextOnLight, Fonts.Body);
        noteText.HorizontalAlignment = HorizontalAlignment.Left;

        // Left edge at 270, in line with the title and note: 270 plus half the 380 width.
        var buy = UIFactory.Place(card.Transform, "Buy", new Vector2(0f, 1f), new Vector2(270f + 190f, -80f), new Vector2(380f, 116f));
        // Remove Ads needs no bundle: ShopManager.Choose lets this name through without a
        // catalogue entry.
        ShopLook.PriceButton(buy, Products.Price(Products.RemoveAds)).OnClick.AddListener(() => shop.Choose(Products.RemoveAds));
        shop.RemoveAdsBuy = buy.GameObject;
        // Takes the same rectangle as the buy button. ShopManager.RefreshRemoveAds turns one on
        // and the other off, so they must not both be visible.
        var owned = UIFactory.Place(card.Transform, "Owned", new Vector2(0f, 1f), new Vector2(270f + 190f, -80f), new Vector2(380f, 116f));
        var check = UIFactory.Place(owned.Transform, "Check", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(72f, 72f));
        UIFactory.Icon(check, Icons.Check, Palette.Of(ButtonStyle.Primary).Lip, 1f);
        var done = UIFactory.Place(owned.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(100f + 140f, 0f), new Vector2(280f, 90f));
        var doneText = UIFactory.Label(done, "Ads removed", UIFactory.BodySize, Palette.Of(ButtonStyle.Primary).Lip);
        doneText.HorizontalAlignment = HorizontalAlignment.Left;
        doneText.Wrap = false;
        shop.RemoveAdsOwned = owned.GameObject;
        // Only the starting state; RefreshRemoveAds sets the real one whenever the shop is enabled
        // and after the purchase.
        owned.GameObject.SetActive(false);
    }
}
