/*
 * Checks the combo in the real scene: its amount and time window, the callout, the merge sound and
 * sparks, and the banner's star count. Most tests call Combo() in place of a real merge and then
 * step frames to let the window drain or the callout move. The static instances are read after the
 * harness has loaded the scene that provides them.
 */
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneComboTests
{
    /// <summary>
    /// The amount is one more than the merges, up to 20. The window is 10 after the first merge and
    /// loses 0.5 with each further one, so merge 19 gives 10 - 18 × 0.5 = 1, where it stays.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 10f)]
    [InlineData(2, 3, 9.5f)]
    [InlineData(19, 20, 1f)]
    [InlineData(25, 20, 1f)]
    public void Merges_RaiseTheAmountAndShortenTheWindow(int merges, int amount, float window)
    {
        using var s = new SceneHarness(stage: 5);
        var combo = ComboBar.Instance!;
        for (var i = 0; i < merges; i++)
        {
            combo.Combo();
        }

        Assert.Equal(amount, combo.Amount);
        Assert.Equal(window, combo.Duration);
        Assert.Equal("x " + amount, combo.ComboAmount!.Value);
    }

    [Fact]
    public void Callout_PopsAtEachMerge_GrowingAndWarming_ThenLeavesWithTheCombo()
    {
        using var s = new SceneHarness(stage: 5);
        var combo = ComboBar.Instance!;
        var callout = combo.Callout!;
        Assert.False(callout.GameObject.ActiveSelf);

        combo.Combo();
        // Lets the pop play out, so that the scale and colour read below are settled ones.
        s.Game.Frames(30);
        Assert.True(callout.GameObject.ActiveSelf);
        Assert.Equal("Combo x2", callout.label!.Value);
        var small = callout.Transform.LocalScale.X;
        var cool = callout.label.Color;

        // Eight more merges take the amount from 2 to 10.
        for (var i = 0; i < 8; i++)
        {
            combo.Combo();
        }

        s.Game.Frames(30);
        Assert.Equal("Combo x10", callout.label.Value);
        Assert.True(callout.Transform.LocalScale.X > small);
        Assert.True(callout.label.Color.G < cool.G, "a higher combo is warmer (less green)");

        // At amount 10 the window is 10 - 8 × 0.5 = 6 seconds, so seven are enough to end the
        // combo. The callout gets 30 more frames to leave.
        s.Game.Frames(60 * 7);
        Assert.Equal(1, combo.Amount);
        s.Game.Frames(30);
        Assert.False(callout.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pitch rises by 0.05 for each step above 1, so 6 gives 1.25, and 20 is held at 1.6 instead of
    /// 1.95. Extra sparks start above 3, which makes three shares at 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, MatchPanel.BurstSparks)]
    [InlineData(3, 1.1f, MatchPanel.BurstSparks)]
    [InlineData(6, 1.25f, MatchPanel.BurstSparks + (3 * MatchPanel.SparksPerCombo))]
    [InlineData(20, 1.6f, MatchPanel.MaxBurstSparks)]
    public void MergeSoundAndBurst_RiseWithTheCombo(int combo, float pitch, int sparks)
    {
        Assert.Equal(pitch, MatchPanel.MergePitch(combo), 3);
        Assert.Equal(sparks, MatchPanel.BurstFor(combo));
    }

    [Fact]
    public void Window_DrainsBackToOne_AndAPauseFreezesTheBar()
    {
        using var s = new SceneHarness(stage: 5);
        var combo = ComboBar.Instance!;
        combo.Combo();
        // A little over a second of the ten-second window, which leaves about nine tenths of the
        // bar.
        s.Game.Frames(12 + 60);
        var fill = combo.cursor!.FillAmount;
        Assert.InRange(fill, 0.85f, 0.95f);

        UBusEvent.Dispatch(UBusEventType.TIME_STOP);
        // As long as the whole window, so a bar that kept draining would be empty by now.
        s.Game.Frames(600);
        Assert.Equal(fill, combo.cursor.FillAmount, 2);
        Assert.Equal(2, combo.Amount);

        UBusEvent.Dispatch(UBusEventType.TIME_START);
        s.Game.Frames(60 * 9);
        Assert.Equal(1, combo.Amount);
        Assert.Equal("x 1", combo.ComboAmount!.Value);
        Assert.Equal(0f, combo.cursor.FillAmount);
    }

    [Fact]
    public void FirstStage_HidesTheComboAndMergesKeepAmountOne()
    {
        using var s = new SceneHarness(stage: 1);
        var combo = ComboBar.Instance!;
        combo.Combo();
        Assert.Equal(1, combo.Amount);
        Assert.False(combo.isShowing);
    }

    [Fact]
    public void Banner_CountsLandingStars_NotTheRewardCounter()
    {
        using var s = new SceneHarness(stage: 5);
        var banner = TopBanner.Instance!;
        var before = banner.StarCount;
        // Raises the counter by 5 but lands two stars, so a banner that read the counter would be
        // off by three.
        TrinketGlobe.Foundation.MonoUtils.StarReward += 5;
        UBusEvent.Dispatch(UBusEventType.COIN_FLY_FINISHED);
        UBusEvent.Dispatch(UBusEventType.COIN_FLY_FINISHED);

        Assert.Equal(before + 2, banner.StarCount);
        Assert.Equal((before + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), banner.StarCountText!.Value);
        Assert.Equal("LEVEL 5", banner.LevelTitle!.Value);
    }
}
