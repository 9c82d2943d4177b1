/*
 * Covers how ad units load, retry after failure and report revenue. The tests change the simulated
 * network through Configure, let game time pass with Seconds or Until, and read the outcome from
 * the broker, the manager's events and the analytics log. Failures lead to growing waits up to a
 * cap, which is why the time spans here are chosen to fit those waits.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;

namespace TrinketGlobe.Tests.Ads;

public sealed class UnitLoadingTests
{
    [Fact]
    public void RewardReady_FiresOnceWhenTheVideoLoads_AndAgainOnlyAfterANotReadyQuery()
    {
        using var world = new AdWorld();
        var ready = 0;
        world.Ads.OnRewardReady += (_, _) => ready++;

        // Stops half a second short of the load delay, so the unit must still be loading.
        world.Seconds(LocalAdNetwork.Settings.LoadDelaySec - 0.5f);
        Assert.Equal("loading", world.Ads.getAdState(KVATADManager.REWARD_DEFAULT));
        world.RewardReady();
        Assert.Equal(1, ready);

        // A repeated load report must not raise the event again, since nobody has been told "not
        // ready" in between.
        world.Broker.CollectAdData("ad_loaded", "GOOGLE", "Main_REWARD_x", "ok", 1f, "default", 0, 1, "main_reward", "g");
        Assert.Equal(1, ready);

        // A query answered with false arms the event again, even for a scene name that has no ad,
        // so the next load report raises it a second time.
        Assert.False(world.Broker.IsRewardReady("nothing_here"));
        world.Broker.CollectAdData("ad_loaded", "GOOGLE", "Main_REWARD_x", "ok", 1f, "default", 0, 1, "main_reward", "g");
        Assert.Equal(2, ready);
    }

    /// <summary>
    /// The wait doubles with each failure: 4 failures give 2^4 = 16 seconds, while 9 would give 512
    /// and are held at 60.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(4, 16f)]
    [InlineData(9, 60f)]
    public void RetryDelay_GrowsToItsCap(int failures, float seconds) => Assert.Equal(seconds, ADTrader.RetryDelay(failures));

    [Fact]
    public void FailedLoads_AreRetriedWithGrowingDelays_UntilAnAdFills()
    {
        using var world = new AdWorld(start: false);
        LogPolicy.Instance.LogLovel = LOGLEVEL.FULL;
        world.Start();
        world.Configure(s => s with { FillRate = 0f });
        // Failures fall at about 1.5, 5, 10.5, 20 and 37.5 seconds, so five fit into 40; the range
        // below leaves room for one more or two fewer.
        world.Seconds(40f);
        var failed = world.Events().Count(e => e.Name == "ad_load_failed" && e.Params.GetProperty("scene").GetString() == KVATADManager.REWARD_DEFAULT);

        // 1.5 s loads with waits of 2, 4, 8, 16 s: a handful of tries, never a tight loop.
        Assert.InRange(failed, 3, 6);

        world.Configure(s => s with { FillRate = 1f });
        // A retry may already be waiting, so the limit is the longest wait plus five seconds for
        // the load itself.
        world.Until(() => world.Broker.IsRewardReady(KVATADManager.REWARD_DEFAULT), ADTrader.RetryMaxSeconds + 5f);
    }

    [Fact]
    public void NoNetwork_BannerErrors_RetryWithGrowingDelays_AndStopWhenHidden()
    {
        using var world = new AdWorld();
        world.Configure(s => s with { NoNetwork = true });
        world.Ads.ShowBanner();
        world.Seconds(60f);
        Assert.InRange(world.Broker.BannerFailures, 3, 6);
        Assert.False(LocalAdNetwork.IsBannerVisible);

        world.Ads.HideBanner();
        var failures = world.Broker.BannerFailures;
        // More than twice the 60 second cap, so a retry that was still scheduled would have run
        // and raised the count.
        world.Seconds(130f);
        Assert.Equal(failures, world.Broker.BannerFailures);
    }

    [Fact]
    public void Revenue_ReachesTheRevenueLog_WithTheConfiguredValue()
    {
        using var world = new AdWorld();
        world.Configure(s => s with { RewardRevenueMicros = 30000, Currency = "EUR" });
        world.RewardReady();
        world.Ads.ShowReward("store", _ => { });

        // The event is expected as soon as the video shows, before it is finished. Micros are
        // millionths: 30000 / 1,000,000 = 0.03.
        var revenue = Assert.Single(world.Events(), e => e.Name == "kvat_ad_revenue").Params;
        Assert.Equal(0.03, revenue.GetProperty("value").GetDouble(), 5);
        Assert.Equal("EUR", revenue.GetProperty("currency").GetString());
    }
}
