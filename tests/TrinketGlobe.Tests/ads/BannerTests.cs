/*
 * Follows the banner from request to removal, comparing the network's visibility flag, the drawn
 * strip and the space that BannerReserve keeps free. The banner appears some time after
 * ShowBanner, so the tests wait for it.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void Banner_StaysAcrossSceneLoads_UntilHidden_AndTheLayoutKeepsItsStripFree()
    {
        using var world = new AdWorld();
        var engine = world.Game.Engine;
        // A scene with no banner of its own, so a strip still drawn after the load must have
        // survived it.
        engine.Scenes.Register("Other", static scene => scene.CreateObject("Thing"));
        Assert.Equal(0f, KVATADManager.BannerReserve);

        world.Ads.ShowBanner();
        world.Until(() => LocalAdNetwork.IsBannerVisible);
        world.Game.Frames(1);
        var strip = engine.Scenes.FindObjectOfType<LocalBannerStrip>()!;
        Assert.True(strip.IsDrawn);
        Assert.Equal(LocalBannerStrip.Height, KVATADManager.BannerReserve);

        engine.Scenes.LoadScene("Other");
        world.Game.Frames(2);
        Assert.True(LocalAdNetwork.IsBannerVisible);
        Assert.True(strip.IsDrawn);

        world.Ads.HideBanner();
        world.Game.Frames(1);
        Assert.False(strip.IsDrawn);
        Assert.Equal(0f, KVATADManager.BannerReserve);
    }

    [Fact]
    public void NoAds_TakesTheBannerAway_AndKeepsItAway()
    {
        using var world = new AdWorld();
        world.Ads.ShowBanner();
        world.Until(() => LocalAdNetwork.IsBannerVisible);

        world.Ads.RemoveAds();
        Assert.False(LocalAdNetwork.IsBannerVisible);
        world.Ads.ShowBanner();
        // Three seconds leave time for a late load to bring the banner back, which a check right
        // after ShowBanner would miss.
        world.Seconds(3f);
        Assert.False(LocalAdNetwork.IsBannerVisible);
        Assert.Equal(1, world.Game.Engine.Store.GetInt(KVATADManager.AdRemovedKey));
        Assert.Equal("AdRemoved", world.Ads.getAdState(KVATADManager.INTER_DEFAULT));
    }
}
