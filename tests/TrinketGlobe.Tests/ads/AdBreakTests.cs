/*
 * Checks when IncomeManager allows an ad break and that a notice precedes the interstitial. Most
 * tests put a RecordingNotice in popupMananger, which stores the engine time of each Show and
 * Hide, then move the clock with AdWorld.Seconds and call ShowInter. The last test leaves
 * popupMananger unset to reach the built-in AdBreakNotice.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Local;

namespace TrinketGlobe.Tests.Ads;

public sealed class AdBreakTests
{
    [Fact]
    public void MergeAdBreak_WaitsTwoMinutesFromStart_ThenShowsTheNoticeBeforeTheInterstitial()
    {
        using var world = new AdWorld();
        var notice = new RecordingNotice(world);
        var income = IncomeManager.Instance;
        income.popupMananger = notice;

        world.Seconds(60f);
        income.ShowInter(IncomeManager.MergePosition);
        Assert.Empty(notice.Shown);

        // Together with the 60 seconds above, this lands one second past the cooldown counted from
        // start.
        world.Seconds(IncomeManager.InterCoolDownSeconds - 60f + 1f);
        income.ShowInter(IncomeManager.MergePosition);
        Assert.Single(notice.Shown);
        Assert.Null(LocalAdNetwork.Showing);

        world.Seconds(IncomeManager.NoticeSeconds + 0.1f);
        Assert.Single(notice.Hidden);
        // The engine moves in frames, so the notice can't last exactly NoticeSeconds; at 60 frames
        // a second the upper slack is three frames.
        Assert.InRange(notice.Hidden[0] - notice.Shown[0], IncomeManager.NoticeSeconds - 0.02, IncomeManager.NoticeSeconds + 0.05);
        Assert.Equal(LocalAdKind.Interstitial, LocalAdNetwork.Showing?.Kind);
    }

    /// <summary>
    /// For "merge", 100 s is too early and 121 s is enough, unless a reward was shown 30 s before.
    /// "showcase" passes at 100 s because the wait binds only the merge position.
    /// </summary>
    [Theory]
    [InlineData(100f, false, "merge", false)]
    [InlineData(121f, false, "merge", true)]
    [InlineData(121f, true, "merge", false)]
    [InlineData(100f, false, "showcase", true)]
    public void AdBreak_Pacing(float sinceLastBreak, bool rewardThirtySecondsAgo, string position, bool shows)
    {
        using var world = new AdWorld();
        var notice = new RecordingNotice(world);
        var income = IncomeManager.Instance;
        income.popupMananger = notice;
        // A first break sets inter_last_time. Its ad is then finished and the next one awaited, so
        // that a refusal later comes from pacing and not from a missing ad.
        world.Seconds(IncomeManager.InterCoolDownSeconds + 1f);
        income.ShowInter(IncomeManager.MergePosition);
        world.Seconds(1f);
        LocalAdNetwork.Showing!.Finish(watched: true);
        world.Until(() => world.Ads.instance!.IsInterReady(KVATADManager.INTER_DEFAULT));

        // Subtracts the time already used since the first break. If 3 s have passed, 121 leaves
        // 118: 88 s now, then 30 s after the possible reward.
        var wait = sinceLastBreak - (float)(world.Game.Engine.Time.RealtimeSinceStartup - income.inter_last_time);
        world.Seconds(wait - 30f);
        if (rewardThirtySecondsAgo)
        {
            income.ShowReward();
        }

        world.Seconds(30f);
        var before = income.inter_last_time;
        income.ShowInter(position);
        // The first break already recorded one notice, so 2 means the second break was shown and 1
        // that it was refused.
        Assert.Equal(shows ? 2 : 1, notice.Shown.Count);
        Assert.Equal(shows, income.inter_last_time != before);
    }

    [Fact]
    public void AdBreak_WithoutAReadyInterstitial_ShowsNoNotice_AndKeepsItsClock()
    {
        using var world = new AdWorld();
        world.Configure(s => s with { FillRate = 0f });
        var notice = new RecordingNotice(world);
        var income = IncomeManager.Instance;
        income.popupMananger = notice;
        world.Ads.LoadInter();
        world.Seconds(IncomeManager.InterCoolDownSeconds + 1f);

        income.ShowInter(IncomeManager.MergePosition);
        Assert.Empty(notice.Shown);
        // A break that finds no ad must leave the clock alone, or the player's next chance would
        // be pushed back by a full cooldown.
        Assert.Equal(0f, income.inter_last_time);
    }

    [Fact]
    public void AdBreak_WithoutAPopupManager_UsesTheAdsOwnNotice()
    {
        using var world = new AdWorld();
        world.Seconds(IncomeManager.InterCoolDownSeconds + 1f);
        IncomeManager.Instance.ShowInter(IncomeManager.MergePosition);
        Assert.True(AdBreakNotice.Instance.IsShowing);
        world.Seconds(1f);
        Assert.False(AdBreakNotice.Instance.IsShowing);
        Assert.NotNull(LocalAdNetwork.Showing);
    }

    /// <summary>
    /// Keeps times instead of flags, so tests can count the calls and also measure how long the
    /// notice stayed up.
    /// </summary>
    private sealed class RecordingNotice(AdWorld world) : IAdBreakNotice
    {
        public List<double> Shown { get; } = [];

        public List<double> Hidden { get; } = [];

        public void Show() => Shown.Add(world.Game.Engine.Time.RealtimeSinceStartup);

        public void Hide() => Hidden.Add(world.Game.Engine.Time.RealtimeSinceStartup);
    }
}
