/*
 * Checks the analytics that ads produce, by reading back the lines StatisticsController wrote. The
 * first tests act through the ad manager and the local ad network. The last two create AdWorld
 * with start: false and call StatisticsController directly, so that no event from a running ad
 * manager mixes with theirs.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Ads;

public sealed class AdEventTests
{
    [Fact]
    public void ReadinessShowAndClick_ReachTheGate_InOrder_WithTheirParameters()
    {
        using var world = new AdWorld();
        // Supplies the stage number that the show event must carry; is_ready has no stage
        // parameter.
        world.Ads.StageCallee = () => 12;
        world.RewardReady();

        Assert.True(world.Ads.IsRewardReady("life"));
        world.Ads.ShowReward("life", _ => { });
        LocalAdNetwork.Showing!.Click();

        var ready = world.AdEvents("is_ready").Last();
        // EnumerateObject follows the order in the written line, so this fixes the order of the
        // parameters as well as their names.
        Assert.Equal(["netstate", "position", "reason", "game_type", "event_type", "ad_type", "ready"], ready.EnumerateObject().Select(p => p.Name));
        Assert.Equal("ready", ready.GetProperty("reason").GetString());
        // The flag is sent as the text "True", not as a JSON boolean, whereas stage below is a
        // number.
        Assert.Equal("True", ready.GetProperty("ready").GetString());

        var show = Assert.Single(world.AdEvents("show"));
        Assert.Equal(["netstate", "position", "reason", "game_type", "event_type", "stage", "ad_type", "ready"], show.EnumerateObject().Select(p => p.Name));
        Assert.Equal(12, show.GetProperty("stage").GetInt32());
        Assert.Equal("reward", show.GetProperty("ad_type").GetString());

        var click = Assert.Single(world.AdEvents("click"));
        Assert.Equal("life", click.GetProperty("position").GetString());
        Assert.Equal("reward", click.GetProperty("ad_type").GetString());
    }

    [Fact]
    public void MuteAndNative_QueriesFollowTheirOwnRules()
    {
        using var world = new AdWorld();
        // RewardReady polls the broker behind the manager, which logs nothing. Polling through the
        // manager could add is_ready events and spoil the Empty check below.
        world.RewardReady();
        Assert.True(world.Ads.IsRewardReady(KVATADManager.MutePosition));
        Assert.Empty(world.AdEvents("is_ready"));

        // A native query is logged even though its answer is false; the mute position above is
        // answered true and not logged.
        Assert.False(world.Ads.IsNativeAdReady("home"));
        var native = Assert.Single(world.AdEvents("is_ready"));
        Assert.Equal("native", native.GetProperty("ad_type").GetString());
    }

    [Fact]
    public void InterstitialShowAndClick_AreLogged_AndCounted()
    {
        using var world = new AdWorld();
        world.Until(() => world.Ads.IsInterReady("merge"));
        world.Ads.ShowInter("merge");
        LocalAdNetwork.Showing!.Click();

        Assert.Equal("inter", Assert.Single(world.AdEvents("show")).GetProperty("ad_type").GetString());
        Assert.Equal("merge", Assert.Single(world.AdEvents("click")).GetProperty("position").GetString());
        // One show raises both the lifetime and the daily counter.
        Assert.Equal(1, StatisticsController.uac25Record.totalInters);
        Assert.Equal(1, StatisticsController.uac25Record.dailyInters);
    }

    [Fact]
    public void TenInterstitialShowsInADay_FireTheirMilestonesOnce()
    {
        using var world = new AdWorld(start: false);
        for (var i = 0; i < 10; i++)
        {
            // Only event_type and ad_type are given, which is enough for the event to count as an
            // interstitial show.
            StatisticsController.LogEventWithParam(KVATADManager.AdEventName, new Dictionary<string, object?> { ["event_type"] = "show", ["ad_type"] = "inter" });
        }

        var milestones = world.Events().Select(e => e.Name).Where(n => n != KVATADManager.AdEventName);
        // Ten shows give five milestones, each once. The tenth position's "oneday_10inter" must
        // come after "inter10".
        Assert.Equal(["oneday_2inter", "oneday_5inter", "oneday_7inter", "inter10", "oneday_10inter"], milestones);
    }

    [Fact]
    public void Revenue_IsCachedUntilItPassesTheThreshold()
    {
        using var world = new AdWorld(start: false);
        // 0.015 alone stays under the threshold: no event is sent, and the amount waits in the
        // store as "|0.015,i".
        StatisticsController.LogAdRevenue(0.015f, "USD", "inter", "admob", null);
        Assert.Empty(world.Events());
        Assert.Equal("|0.015,i", world.Game.Engine.Store.GetString("ad_revenue_detail_cache"));

        StatisticsController.LogAdRevenue(0.01f, null, "reward", "admob", null);
        // 0.015 + 0.01 = 0.025 passes the threshold and goes out as one event. Its currency comes
        // from the call that triggered it, so null gives "unknown" although the first call said
        // USD.
        var revenue = Assert.Single(world.Events()).Params;
        Assert.Equal(0.025, revenue.GetProperty("value").GetDouble(), 5);
        Assert.Equal("unknown", revenue.GetProperty("currency").GetString());
        // Both the detail text and the running sum are emptied, or the same revenue would be sent
        // again.
        Assert.Equal("", world.Game.Engine.Store.GetString("ad_revenue_detail_cache"));
        Assert.Equal(0f, world.Game.Engine.Store.GetFloat("ad_revenue_cache"));
    }
}
