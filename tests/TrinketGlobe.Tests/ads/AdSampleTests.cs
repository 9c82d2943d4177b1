/*
 * Exercises the AdSample panel against a running ad manager: its buttons, its event logging and
 * its own scene. Results are read from the log, from LocalAdNetwork.Showing and from the analytics
 * events. Ads are ended by calling Finish, after which two frames pass before the panel's log
 * lines are checked.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Ads;

public sealed class AdSampleTests
{
    [Fact]
    public void Buttons_LogAndReachTheAdManager_AtTheSamplesPosition()
    {
        using var world = new AdWorld();
        var sample = world.Game.Engine.CreateObject("Sample").AddComponent<AdSample>();
        world.Game.Frames(1);

        var order = new List<string>();
        // The callback records whether an ad was ready when it ran. "loading" right after the call
        // shows that it runs at once and does not wait for the load.
        sample.LoadInter(() => order.Add(world.Ads.IsInterReady("probe") ? "ready" : "loading"));
        Assert.Equal(["loading"], order);
        world.Until(() => world.Ads.IsInterReady("probe"));

        sample.ShowInter();
        Assert.True(world.Game.LogLines.Contains("AdSample-showInter:True"));
        Assert.Equal(LocalAdKind.Interstitial, LocalAdNetwork.Showing?.Kind);
        LocalAdNetwork.Showing!.Finish(watched: true);
        world.Game.Frames(2);
        Assert.True(world.Game.LogLines.Contains("AdSample-HandleAdInterClose"));

        // The two-argument form: a video shows, its close is only logged, no reward callback waits.
        world.RewardReady();
        sample.ShowReward();
        Assert.True(world.Game.LogLines.Contains("AdSample-showReward"));
        Assert.Equal(LocalAdKind.Rewarded, LocalAdNetwork.Showing?.Kind);
        Assert.False(world.Ads.HasPendingReward);
        // An unwatched video must log both a skip and a close.
        LocalAdNetwork.Showing!.Finish(watched: false);
        world.Game.Frames(2);
        Assert.True(world.Game.LogLines.Contains("AdSample-HandleRewardSkip"));
        Assert.True(world.Game.LogLines.Contains("AdSample-HandleRewardClose"));
        // Covers both the interstitial and the rewarded show made above.
        Assert.All(world.AdEvents("show"), e => Assert.Equal(AdSample.Position, e.GetProperty("position").GetString()));
    }

    [Fact]
    public void InactivePanel_StopsLoggingTheManagersEvents()
    {
        using var world = new AdWorld();
        var sample = world.Game.Engine.CreateObject("Sample").AddComponent<AdSample>();
        world.Game.Frames(1);
        // Deactivated after a first frame, so the panel has been live before it has to stop
        // listening.
        sample.GameObject.SetActive(false);

        world.RewardReady();
        world.Ads.ShowReward("other");
        LocalAdNetwork.Showing!.Finish(watched: true);
        world.Game.Frames(2);
        // "AdSample-Handle" is the shared start of the panel's handler lines, such as
        // HandleRewardClose, so one check covers them.
        Assert.False(world.Game.LogLines.Contains("AdSample-Handle"));
    }

    [Fact]
    public void SampleScene_AdBreak_ShowsItsOwnPopup_NotTheAdsNotice()
    {
        using var world = new AdWorld();
        // The scene has to be registered before LoadScene can find it by name.
        new AdSetup().RegisterScenes(world.Game.Engine.Scenes);
        world.Game.Engine.Scenes.LoadScene(AdSampleScene.Name);
        world.Game.Frames(2);
        world.Until(() => world.Ads.IsInterReady("probe"));
        // Single throws if the scene holds no panel or more than one; the same goes for the popup
        // manager.
        var sample = world.Game.Engine.Scenes.FindObjectsOfType<AdSample>().Single();
        var popups = world.Game.Engine.Scenes.FindObjectsOfType<PopupManager>().Single();

        sample.AdBreak();
        world.Game.Frames(1);
        // The scene's PopupManager takes the notice, so the fallback AdBreakNotice must stay
        // hidden.
        Assert.Equal([PopupWidget.AD_BREAK], popups.Showing);
        Assert.False(AdBreakNotice.Instance.IsShowing);
        world.Seconds(IncomeManager.NoticeSeconds + 0.1f);
        Assert.False(popups.IsPopup);
        Assert.Equal(LocalAdKind.Interstitial, LocalAdNetwork.Showing?.Kind);
    }
}
