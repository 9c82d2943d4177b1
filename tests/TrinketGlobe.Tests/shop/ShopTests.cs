/*
 * Checks what the shop popup shows and what a purchase does to the saved state and the display.
 * Tests set the sale window and offer type in StageManager before OpenShop, because the slot and
 * list height are settled on opening. A purchase is then answered by the dialog or by a
 * ScriptedCheckout. Grants are checked right after the answer, and the coin flight and the hiding
 * of the success display a few seconds later.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.Shop;

public sealed class ShopTests
{
    [Fact]
    public void Opening_WithTheSaleWindowClosed_HidesTheSlotAndShortensTheList_MoreOffersShowsTheRest()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();

        Assert.False(shop.SpecialOffer!.GameObject.ActiveSelf);
        // Without the sale slot the list loses exactly special_height, both in its short form here
        // and in its full form after MoreOffer.
        Assert.Equal(ShopManager.content_height - ShopManager.special_height, shop.Content!.SizeDelta.Y);
        Assert.All(shop.Details, row => Assert.False(row.ActiveSelf));
        var freeCoins = shop.Content.Transform.Find("FreeCoins")!.GameObject.GetComponent<TrinketGlobe.Engine.UI.RectTransform>()!;
        Assert.Equal(ShopPopup.FreeCoinsRow * 0.5f, freeCoins.AnchoredPosition.Y);

        shop.MoreOffer();

        Assert.Equal(ShopManager.content_full_height - ShopManager.special_height, shop.Content.SizeDelta.Y);
        Assert.All(shop.Details, row => Assert.True(row.ActiveSelf));
        Assert.False(shop.MoreOffers!.ActiveSelf);
    }

    [Fact]
    public void Opening_DuringASale_ShowsTheOfferOnSaleInTheSlot()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.SpecialOfferType = Products.SpecialOffer2;
        // Starting the window at the present time puts the opening inside the sale, so the slot
        // keeps its height and shows the chosen offer.
        stages.SetLimitedStart(scene.Game.Engine.Time.Now.Ticks);

        var shop = scene.OpenShop();

        Assert.True(shop.SpecialOffer!.GameObject.ActiveSelf);
        Assert.Equal(Products.SpecialOffer2, shop.SpecialOffer.Special_Offer);
        Assert.True(shop.SpecialOffer.SpecialOffer2!.ActiveSelf);
        Assert.Equal(ShopManager.content_height, shop.Content!.SizeDelta.Y);
    }

    [Fact]
    public void MegaBundle_IsInTheStoreTheMomentItIsPaid_ThenTheDisplayFliesTheCoinsAndHides()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();

        // CurrentSpecialOffer is not used here: the bundle is bought by its own product name,
        // through the local dialog.
        shop.Choose(Products.MegaBundle);
        scene.Game.Frames(30);
        scene.Answer(buy: true);

        var stages = StageManager.Instance;
        // 100 + 2000 coins are stored before any frame runs, so closing the game during the coin
        // flight would not lose them.
        Assert.Equal(2100, stages.GetGoldCoin());
        Assert.Equal(23, stages.GetMagnet());
        Assert.Equal(TimeSpan.FromHours(6), stages.LifeNoLimitedSpan);
        var display = shop.purchaseSuccess!;
        // The icons sit in mirrored pairs around the centre, at 130 and 350 to either side.
        Assert.Equal(new Vector2(-130f, 0f), display.HintProp!.AnchoredPosition);
        Assert.Equal(new Vector2(130f, 0f), display.MagnetProp!.AnchoredPosition);
        Assert.Equal(new Vector2(-350f, 0f), display.ExtraTimeProp!.AnchoredPosition);
        Assert.Equal(new Vector2(350f, 0f), display.ShuffleProp!.AnchoredPosition);

        scene.Seconds(5f);

        Assert.Equal(2000, scene.CoinsLanded);
        // The 2000 coins land in ten events, 200 each on average.
        Assert.Equal(10, scene.Heard.Count(e => e.type == UBusEventType.GOLD_ADD));
        // GOLD_UPDATE must come last, so that the label ends on the stored balance and not on a
        // sum of landings.
        Assert.Equal(UBusEventType.GOLD_UPDATE, scene.Heard.Last(e => e.type is UBusEventType.GOLD_ADD or UBusEventType.GOLD_UPDATE).type);
        Assert.Contains(scene.Heard, e => e.type == UBusEventType.PROP_QUANTITY_UPDATE);
        Assert.False(display.GameObject.ActiveSelf);
        Assert.Equal("2100", shop.CoinQuatity!.Value!.Value);
        // Still 2100: the landing coins are display only and must not be added to the store a
        // second time.
        Assert.Equal(2100, stages.GetGoldCoin());
    }

    [Fact]
    public void CoinPack_ShowsOnlyTheCoinIcon()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();
        // Set after the shop is open and before Choose; the paid answer arrives inside Choose, so
        // one frame is enough to see the icons.
        Checkout.Current = new ScriptedCheckout(true);

        shop.Choose(Products.Coins150);
        scene.Game.Frames(1);

        var display = shop.purchaseSuccess!;
        Assert.True(display.GoldProp!.GameObject.ActiveSelf);
        Assert.False(display.HintProp!.GameObject.ActiveSelf);
        scene.Seconds(5f);
        Assert.Equal(150, scene.CoinsLanded);
    }

    [Fact]
    public void SlotOffer_RemovesAdsGrantsAndClosesTheWindow_SoTheNextOpeningHidesTheSlot()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.SpecialOfferType = Products.SpecialOffer;
        stages.SetLimitedStart(scene.Game.Engine.Time.Now.Ticks);
        var shop = scene.OpenShop();
        Checkout.Current = new ScriptedCheckout(true);

        // CurrentSpecialOffer stands for whatever offer is on sale, here SpecialOffer, which pays
        // 200 coins: 100 + 200 = 300.
        shop.Choose(Products.CurrentSpecialOffer);

        Assert.Equal(300, stages.GetGoldCoin());
        Assert.True(stages.SpecialOfferBuy);
        Assert.False(stages.LimitedContinued);
        Assert.Equal(1, scene.Game.Engine.Store.GetInt(TrinketGlobe.Ads.KVATADManager.AdRemovedKey, 0));
        Assert.False(shop.SpecialOffer!.GameObject.ActiveSelf);

        // The success display is given time to finish before the shop is hidden and opened again.
        scene.Seconds(5f);
        scene.Manager.PopHide(PopupWidget.SHOPPING, false);
        scene.OpenShop();
        // The same ShopManager instance is read again, so this checks that reopening refreshes it
        // from the closed window.
        Assert.False(shop.SpecialOffer.GameObject.ActiveSelf);
        Assert.True(shop.RemoveAdsOwned!.ActiveSelf);
    }

    [Fact]
    public void UnknownProduct_IsLoggedAndNothingIsBought()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();

        // A name that is not in the product list must stop before checkout: no dialog, one log
        // line and an unchanged balance.
        shop.Choose("2000Coins");

        Assert.Null(scene.Dialog);
        Assert.True(scene.Game.LogLines.Contains("no product '2000Coins'"));
        Assert.Equal(100, StageManager.Instance.GetGoldCoin());
    }
}
