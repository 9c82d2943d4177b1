/*
 * Checks that BundleGrant.Write turns a product from the catalogue into saved coins, boosters,
 * unlimited-lives time and, on request, the removal of ads. The tests run Write on a fresh game
 * and read the results back through StageManager and the store. Event listeners and any running
 * unlimited period must be in place before Write, since it acts on both.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;
using TrinketGlobe.Ads;

namespace TrinketGlobe.Tests.Shop;

public sealed class BundleGrantTests
{
    // A fresh store holds 100 coins and 3 of each booster.
    [Theory]
    [InlineData(Products.MasterBundle, 500, 5, 0)]
    [InlineData(Products.SuperBundle, 1000, 10, 0)]
    [InlineData(Products.MegaBundle, 2000, 20, 6)]
    [InlineData(Products.GiantBundle, 4000, 40, 12)]
    [InlineData(Products.LegendaryBundle, 8000, 80, 24)]
    [InlineData(Products.Coins150, 150, 0, 0)]
    [InlineData(Products.Coins500, 500, 0, 0)]
    [InlineData(Products.Coins1000, 1000, 0, 0)]
    [InlineData(Products.SpecialOffer, 200, 0, 0)]
    [InlineData(Products.SpecialOffer2, 1000, 10, 12)]
    [InlineData(Products.SpecialOffer3, 200, 5, 5)]
    [InlineData(Products.SpecialOffer4, 100, 1, 1)]
    public void Write_AddsEachRewardOfTheBundleToTheStore(string product, int coins, int eachBooster, int hours)
    {
        using var game = new GameFixture();
        var stages = StageManager.Instance;
        var heard = new List<UBusEventType>();
        // Subscribed before Write so that the unlimited-lives event is not missed.
        UBusEvent.Subscribe(e => heard.Add(e.type), null);

        BundleGrant.Write(Products.Catalogue()[product], reportBoosters: true, removeAds: false);

        Assert.Equal(100 + coins, stages.GetGoldCoin());
        Assert.Equal(3 + eachBooster, stages.GetPropHintCount());
        Assert.Equal(3 + eachBooster, stages.GetShuffleCount());
        Assert.Equal(3 + eachBooster, stages.GetMagnet());
        Assert.Equal(3 + eachBooster, stages.GetExtraTime());
        Assert.Equal(hours > 0, stages.LifeNoLimited);
        if (hours > 0)
        {
            // An exact match is possible because the test's clock moves when it is advanced and no
            // time passes here.
            Assert.Equal(TimeSpan.FromHours(hours), stages.LifeNoLimitedSpan);
        }

        // A bundle without hours must not announce unlimited lives at all.
        Assert.Equal(hours > 0, heard.Contains(UBusEventType.LIFE_NO_LIMITED));
        // The default of 0 covers a missing key, so this holds whether the flag was never written
        // or was written as 0.
        Assert.Equal(0, game.Engine.Store.GetInt(KVATADManager.AdRemovedKey, 0));
    }

    [Fact]
    public void Write_ExtendsARunningUnlimitedPeriod_AndRemovesAdsOnlyWhenAsked()
    {
        using var game = new GameFixture();
        var stages = StageManager.Instance;
        stages.SetLifeNoLimited(2);
        game.Clock.Advance(TimeSpan.FromHours(1));

        BundleGrant.Write(Products.Catalogue()[Products.MegaBundle], reportBoosters: false, removeAds: true);
        // Of the 2 hours, 1 is used up when the bundle adds its 6, so 1 + 6 = 7. Replacing the
        // period would give 6, and ignoring the passed hour would give 8.
        Assert.Equal(TimeSpan.FromHours(7), stages.LifeNoLimitedSpan);

        BundleGrant.Write(Products.Catalogue()[Products.SpecialOffer], reportBoosters: false, removeAds: true);
        Assert.Equal(1, game.Engine.Store.GetInt(KVATADManager.AdRemovedKey, 0));
    }
}
