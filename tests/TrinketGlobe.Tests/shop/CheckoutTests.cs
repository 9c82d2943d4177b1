/*
 * Runs purchases through the shop and checks when coins are granted. Each test builds a ShopScene,
 * opens the shop and calls Choose, and the purchase is then answered either by the local dialog or
 * by a ScriptedCheckout put in Checkout.Current. The wallet starts at 100 coins, so the balance
 * afterwards shows whether a product was granted not at all, once or twice. Checkout keeps pending
 * and owed state per product, which the tests read to see whether a purchase has ended.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Tests;
using TrinketGlobe.Engine.Tests.Storage;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.Shop;

public sealed class CheckoutTests
{
    [Fact]
    public void LocalCheckout_Cancelled_GrantsNothing_AndTheProductCanBeBoughtAfter()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();

        shop.Choose(Products.Coins500);
        // The dialog is looked up only after these frames, which give it time to come up and take
        // a press.
        scene.Game.Frames(30);
        Assert.Equal(Products.Coins500, scene.Dialog!.Product);
        scene.Answer(buy: false);
        scene.Seconds(1f);

        Assert.Equal(100, StageManager.Instance.GetGoldCoin());
        Assert.Null(scene.Dialog);
        // A product left pending would block the second purchase below, so cancelling has to clear
        // the mark as well as close the dialog.
        Assert.False(Checkout.IsPending(Products.Coins500));

        shop.Choose(Products.Coins500);
        scene.Game.Frames(30);
        scene.Answer(buy: true);
        Assert.Equal(600, StageManager.Instance.GetGoldCoin());
    }

    [Fact]
    public void APaidPurchaseTheStoreCouldNotKeep_IsOwed_AndTheNextPressGrantsItWithoutPaying()
    {
        using var dir = new TempDirectory();
        using var scene = new ShopScene(new GameFixture(dataDirectory: dir.Path));
        var shop = scene.OpenShop();
        var store = new ScriptedCheckout(true);
        Checkout.Current = store;
        var file = Path.Combine(dir.Path, "store.db");

        // The fault must be in place before Choose, because ScriptedCheckout answers paid inside
        // that call and the grant is stored at once.
        StoreFault.FailFromRow(file, 1);
        shop.Choose(Products.Coins500);
        Assert.Equal(100, StageManager.Instance.GetGoldCoin());
        Assert.False(shop.purchaseSuccess!.GameObject.ActiveSelf);
        Assert.True(Checkout.IsOwed(Products.Coins500));

        StoreFault.Clear(file);
        shop.Choose(Products.Coins500);
        Assert.Equal(600, StageManager.Instance.GetGoldCoin());
        // Choose ran twice but the checkout was asked once: the second press settled the debt,
        // taking the balance from 100 to 600.
        Assert.Equal([Products.Coins500], store.Asked);
        Assert.False(Checkout.IsOwed(Products.Coins500));
    }

    [Fact]
    public void SecondPressWhileTheDialogIsUp_OpensNoSecondDialog_AndThePurchaseGrantsOnce()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();

        shop.Choose(Products.Coins1000);
        shop.Choose(Products.Coins1000);
        scene.Game.Frames(30);
        Assert.Single(scene.Game.Engine.Scenes.FindObjectsOfType<CheckoutDialog>());

        scene.Answer(buy: true);
        scene.Game.Frames(1);
        // The closing dialog refuses a second Buy.
        Assert.False(scene.Game.Engine.UI.Press(scene.Dialog?.Frame?.CheckedButton));
        scene.Seconds(5f);

        Assert.Equal(1100, StageManager.Instance.GetGoldCoin());
    }

    /// <summary>
    /// Only the first answer counts. Two paid answers give 100 + 500 = 600, not 1100; a paid answer
    /// after a refusal leaves 100; with no answer nothing is granted.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, 600)]
    [InlineData(new[] { false, true }, 100)]
    [InlineData(new bool[0], 100)]
    public void StoreAnswers_GrantAtMostOnce_OnlyWhenTheFirstAnswerIsPaid(bool[] answers, int coins)
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();
        Checkout.Current = new ScriptedCheckout(answers);

        shop.Choose(Products.Coins500);

        Assert.Equal(coins, StageManager.Instance.GetGoldCoin());
    }

    [Fact]
    public void DialogDestroyedUnanswered_AnswersNotPaid()
    {
        using var scene = new ShopScene();
        var shop = scene.OpenShop();
        shop.Choose(Products.Coins150);
        scene.Game.Frames(5);

        scene.Dialog!.GameObject.Destroy();
        scene.Game.Frames(1);

        Assert.False(Checkout.IsPending(Products.Coins150));
        Assert.Equal(100, StageManager.Instance.GetGoldCoin());
    }
}
