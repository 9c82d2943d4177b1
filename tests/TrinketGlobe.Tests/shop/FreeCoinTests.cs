/*
 * Covers the shop's free-coin button, which pays ten coins for a watched video out of a limited
 * allowance. AdWorld supplies the local ad network and its game is handed to ShopScene, so the ad,
 * the shop and the clock belong to one engine. A test presses the button or calls AdReward,
 * finishes the showing ad as watched or skipped, then reads StageManager and the labels. The
 * refill is reached by advancing the clock.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Data;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;
using TrinketGlobe.Tests.Ads;

namespace TrinketGlobe.Tests.Shop;

public sealed class FreeCoinTests
{
    [Fact]
    public void WatchedVideo_PaysTenCoins_StampsTheWindow_AndARefillComesADayLaterEvenBeforeZero()
    {
        using var world = new AdWorld();
        using var scene = new ShopScene(world.Game);
        var free = Button(scene);
        Assert.Equal("10 left", free.number!.Value);
        world.RewardReady();

        Assert.True(world.Game.Engine.UI.Press(Watch(scene)));
        world.Game.Frames(1);
        LocalAdNetwork.Showing!.Finish(true);
        // The coins fly one by one, so CoinsLanded reaches 10 only after these seconds.
        world.Seconds(4f);

        var stages = StageManager.Instance;
        Assert.Equal(110, stages.GetGoldCoin());
        Assert.Equal(9, stages.AdsFreeCoinCount);
        Assert.Equal("9 left", free.number.Value);
        Assert.Equal(10, scene.CoinsLanded);

        // One second past the 24-hour window. The count is still 9 here, so the refill depends on
        // time and not on running out.
        world.Game.Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        // Switching the object off and on makes the button look at its window again.
        free.GameObject.SetActive(false);
        free.GameObject.SetActive(true);
        Assert.Equal(StageManager.FreeCoinAllowance, stages.AdsFreeCoinCount);
    }

    [Fact]
    public void SkippedVideo_ChangesNothing_AndNoVideoReady_ShowsTheLoadingLook()
    {
        using var world = new AdWorld();
        using var scene = new ShopScene(world.Game);
        var free = Button(scene);
        var state = Watch(scene).GetComponent<ButtonStateManager>()!;

        // No reward video has been made ready yet, so the call can only switch the look to
        // LOADING.
        free.AdReward(state);
        Assert.Equal(ButtonState.LOADING, state.State);

        world.RewardReady();
        world.Until(() => state.State == ButtonState.NORMAL);
        free.AdReward(state);
        world.Game.Frames(1);
        LocalAdNetwork.Showing!.Finish(false);
        world.Seconds(2f);

        Assert.Equal(100, StageManager.Instance.GetGoldCoin());
        Assert.Equal(StageManager.FreeCoinAllowance, StageManager.Instance.AdsFreeCoinCount);
    }

    [Fact]
    public void Spent_ShowsTheCountdown_AndTheButtonReturnsWhenTheWindowEnds_WithoutLeavingTheScreen()
    {
        using var scene = new ShopScene();
        var stages = StageManager.Instance;
        stages.AdsFreeCoinCount = 9;
        stages.AdsFreeCoinCount = 0;
        var free = Button(scene);

        Assert.False(free.Normal!.ActiveSelf);
        Assert.True(free.Disable!.ActiveSelf);
        Assert.Equal("24:00:00", free.Timer!.Value);

        // 23 of the 24 hours are gone, which leaves 01:00:00; the 1.1 seconds that follow let the
        // label refresh.
        scene.Game.Clock.Advance(TimeSpan.FromHours(23));
        scene.Seconds(1.1f);
        Assert.Equal("01:00:00", free.Timer.Value);

        // 23 h + 1 h + 2 s passes the end of the window while the shop stays open.
        scene.Game.Clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(2));
        scene.Seconds(1.1f);
        Assert.True(free.Normal.ActiveSelf);
        Assert.False(free.Disable.ActiveSelf);
        Assert.Equal("10 left", free.number!.Value);
    }

    /// <summary>
    /// Every call goes through OpenShop, so it also pops the shop up and runs 30 frames. Watch does
    /// the same through this method.
    /// </summary>
    private static AdsFreeCoinButton Button(ShopScene scene) => scene.OpenShop().GetComponentInChildren<AdsFreeCoinButton>()!;

    private static TrinketGlobe.Engine.UI.Button Watch(ShopScene scene) =>
        Button(scene).Normal!.GetComponent<TrinketGlobe.Engine.UI.Button>()!;
}
