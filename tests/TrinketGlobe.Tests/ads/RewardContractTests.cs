/*
 * Pins down when the callback given to ShowReward is answered, and with what. AdWorld supplies the
 * game and the ad manager, while the static LocalAdNetwork.Showing is the session on screen, which
 * the tests end with Finish. A typical run goes RewardReady, ShowReward, Finish, then some frames,
 * after which the answers are compared. The other tests cover the paused game, a window that
 * closes during a video and the loading of the next one.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;

namespace TrinketGlobe.Tests.Ads;

public sealed class RewardContractTests
{
    public enum Case
    {
        Earned,
        Skipped,
        FailedToLoad,
        NotReady,
        ShownTwice,
        NoAds,
        NoAdsRefusingRewards,
        ShowThrows,
    }

    /// <summary>
    /// The expected text is the complete list of answers, and empty means no callback ran.
    /// ShownTwice expects only "second:true": the later request takes over and the first callback
    /// stays silent.
    /// </summary>
    [Theory]
    [InlineData(Case.Earned, "true")]
    [InlineData(Case.Skipped, "false")]
    [InlineData(Case.FailedToLoad, "")]
    [InlineData(Case.NotReady, "")]
    [InlineData(Case.ShownTwice, "second:true")]
    [InlineData(Case.NoAds, "true")]
    [InlineData(Case.NoAdsRefusingRewards, "")]
    [InlineData(Case.ShowThrows, "false")]
    public void ShowReward_AnswersOncePerShownVideo(Case kase, string expected)
    {
        using var world = new AdWorld();
        var answers = new List<string>();
        Action<bool> first = earned => answers.Add(earned.ToString().ToLowerInvariant());
        Action<bool> second = earned => answers.Add("second:" + earned.ToString().ToLowerInvariant());

        if (kase == Case.FailedToLoad)
        {
            // With a fill rate of 0 the load ends without an ad, and three seconds outlast the
            // load delay, so the scene is still not ready afterwards.
            world.Configure(s => s with { FillRate = 0f });
            world.Ads.LoadReward();
            world.Seconds(3f);
            Assert.False(world.Ads.IsRewardReady("store"));
        }
        else if (kase != Case.NotReady)
        {
            world.RewardReady();
        }

        if (kase is Case.NoAds or Case.NoAdsRefusingRewards)
        {
            // Once ads are removed, a reward is granted without a video, unless this flag is set;
            // then the request gets no answer.
            world.Ads.removeRewardNoAds = kase == Case.NoAdsRefusingRewards;
            world.Ads.RemoveAds();
        }

        if (kase == Case.ShowThrows)
        {
            // Another full-window ad holds the screen, so the video cannot show.
            LocalAdNetwork.Present(new LocalAdSession(LocalAdKind.Interstitial, 1f, 0));
        }

        world.Ads.ShowReward("store", first);
        if (kase == Case.ShownTwice)
        {
            world.Ads.ShowReward("store", second);
        }

        var overlay = LocalAdNetwork.Showing;
        if (kase == Case.ShowThrows)
        {
            Assert.NotNull(overlay);
            Assert.Equal(LocalAdKind.Interstitial, overlay.Kind);
            // Dropping the reference keeps the interstitial from being finished below; the false
            // answer must come from the failed show alone.
            overlay = null;
        }

        // Nothing is on screen in cases such as NotReady, hence the null check.
        overlay?.Finish(watched: kase != Case.Skipped);
        world.Seconds(0.5f);

        Assert.Equal(expected.Length == 0 ? [] : [expected], answers);
        // A request made before a video is ready stays pending instead of being answered. The
        // refused case also has no answer, but leaves nothing pending.
        Assert.Equal(kase is Case.FailedToLoad or Case.NotReady, world.Ads.HasPendingReward);
    }

    [Fact]
    public void RewardedVideo_StopsGameTimeAndSound_UntilItCloses()
    {
        using var world = new AdWorld();
        world.RewardReady();
        var engine = world.Game.Engine;
        world.Ads.ShowReward("life", _ => { });
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(engine.Audio.Paused);

        var before = engine.Time.Time;
        world.Seconds(LocalAdNetwork.Settings.VideoSec + 1f);
        // Game time stands still while the video still reaches its end, so the overlay cannot be
        // counting its seconds in scaled game time.
        Assert.Equal(before, engine.Time.Time);
        Assert.True(LocalAdNetwork.Showing!.Earned);

        LocalAdNetwork.Showing.Finish(watched: true);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.False(engine.Audio.Paused);
    }

    [Fact]
    public void VideoWatchedToTheEnd_EarnsWithoutTheScript()
    {
        using var world = new AdWorld();
        world.RewardReady();
        bool? answer = null;
        world.Ads.ShowReward("store", earned => answer = earned);
        world.Seconds(LocalAdNetwork.Settings.VideoSec + 0.1f);
        // Reaching the end only marks the session as earned; the callback waits until the overlay
        // closes.
        Assert.Null(answer);

        // Closing after the reward was earned counts, even as an early close.
        LocalAdNetwork.Showing!.Finish(watched: false);
        world.Seconds(0.1f);
        Assert.True(answer);
    }

    [Fact]
    public void WindowClosing_DuringAVideo_StillAnswersIt()
    {
        // No using here, because the engine is disposed in the middle of the test; the later
        // world.Dispose must therefore cope with an engine that is already gone.
        var world = new AdWorld();
        world.RewardReady();
        var answers = new List<bool>();
        world.Ads.ShowReward("store", answers.Add);
        Assert.NotNull(LocalAdNetwork.Showing);

        world.Game.Engine.Dispose();
        Assert.Equal([false], answers);
        world.Dispose();
    }

    [Fact]
    public void NextVideo_IsLoaded_AfterEachClose()
    {
        using var world = new AdWorld();
        world.RewardReady();
        world.Ads.ShowReward("store", _ => { });
        LocalAdNetwork.Showing!.Finish(watched: true);
        world.Seconds(0.1f);
        // A closed video is used up, so readiness drops first and RewardReady then has to see a
        // new one load.
        Assert.False(world.Ads.IsRewardReady("store"));
        world.RewardReady();
    }
}
