/*
 * Drives the popups of a running level and checks where each answer leads: another popup, another
 * scene, or a change in coins, lives and stars. Each test sets the stored progress through the
 * LevelScene callback, opens a popup directly or through the flow, calls the popup's own handler
 * and lets some seconds pass before it looks. FillTheTray is the shared way into the out-of-box
 * popup. Stars and the free continue live in static MonoUtils members, so tests set them after the
 * scene is up.
 */
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Screens;

/// <summary>Each level popup's results against what the level flow does with them.</summary>
public sealed class LevelPopupResultTests
{
    /// <summary>
    /// Columns are popup, answer, popups showing afterwards and scene afterwards. An empty third
    /// column in the level means that nothing is left open and play goes on.
    /// </summary>
    [Theory]
    [InlineData(PopupWidget.LEVEL_SUCCESS, "check", "BOOSTERS_SELECT", "InGame")]
    [InlineData(PopupWidget.LEVEL_SUCCESS, "cancel", "", "Home")]
    [InlineData(PopupWidget.LEVEL_FAILED, "check", "BOOSTERS_SELECT", "InGame")]
    [InlineData(PopupWidget.LEVEL_FAILED, "cancel", "", "Home")]
    [InlineData(PopupWidget.NEW_PACK_OPENED, "check", "BOOSTERS_SELECT", "InGame")]
    [InlineData(PopupWidget.BOOSTERS_SELECT, "check", "", "InGame")]
    [InlineData(PopupWidget.PROP_EXCHANGE, "close", "", "InGame")]
    [InlineData(PopupWidget.UFO_INFORMATION, "check", "", "InGame")]
    [InlineData(PopupWidget.MULTI_REWARD, "close", "LEVEL_SUCCESS", "InGame")]
    [InlineData(PopupWidget.GAME_PAUSE, "close", "", "InGame")]
    public void APopupsResult_LeadsWhereTheLevelFlowSends(PopupWidget widget, string result, string next, string sceneAfter)
    {
        using var scene = new LevelScene(s => s.SetStage(15));
        scene.Popups.PopUp(widget);
        scene.Seconds(0.5f);
        var frame = scene.Popups.widgets[widget].GetComponent<GameEndPopUp>()!;

        switch (result)
        {
            case "check":
                frame.OnCheckedClick();
                break;
            case "cancel":
                frame.OnCanledClick();
                break;
            default:
                frame.OnCloseClick();
                break;
        }

        scene.Seconds(1f);
        Assert.Equal(sceneAfter, scene.Scene);
        // The popups matter only while the level is still there; the rows that lead home check the
        // scene alone.
        if (sceneAfter == "InGame")
        {
            Assert.Equal(next, string.Join(",", scene.Popups.Showing));
        }
    }

    /// <summary>
    /// With 100 coins the tray is emptied and nothing is left. With 99 no coin is taken, and the
    /// shop opens while the retry popup stays.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 99, false)]
    public void CoinContinue_CostsAHundred_OrOpensTheShop(int coins, int left, bool continued)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(12);
            s.SetGoldCoin(coins);
        });
        FillTheTray(scene);

        scene.Content<RetryPopup>(PopupWidget.OUT_OF_BOX).Retry();
        scene.Seconds(1f);

        Assert.Equal(left, scene.Stages.GetGoldCoin());
        Assert.Equal(continued, scene.TrayKinds.Count == 0);
        Assert.Equal(!continued, scene.Popups.Showing.Contains(PopupWidget.OUT_OF_BOX));
        Assert.Equal(!continued, scene.Popups.Showing.Contains(PopupWidget.SHOPPING));
    }

    [Fact]
    public void TheRunsFirstRetry_OffersTheFreeContinue_AndAfterItIsUsedOnlyCoins()
    {
        using var scene = new LevelScene(s => s.SetStage(12));
        FillTheTray(scene);
        var retry = scene.Content<RetryPopup>(PopupWidget.OUT_OF_BOX);
        // On the first opening the free continue is still there, so it comes before the coin
        // offer.
        Assert.Equal(RetryModel.DAILY_FREE, retry.Model);
        // The layout's X is the height of the panel, hence the comparison with SizeDelta.Y.
        Assert.Equal(RetryPopup.DailyFreeLayout.X, retry.BorderPanel!.SizeDelta.Y);
        Assert.True(retry.DailyFree!.ActiveSelf);

        // Marks the free continue as used. The offer is chosen when the popup opens, so it is
        // hidden and opened again before the check.
        MonoUtils.DailyFree = false;
        scene.Popups.PopHide(PopupWidget.OUT_OF_BOX, false);
        scene.Popups.PopUp(PopupWidget.OUT_OF_BOX);
        scene.Seconds(0.5f);

        Assert.Equal(RetryModel.COIN, retry.Model);
        Assert.Equal(RetryPopup.CoinLayout.X, retry.BorderPanel.SizeDelta.Y);
        Assert.False(retry.DailyFree.ActiveSelf);
    }

    /// <summary>
    /// Either stars from this level or a running UFO step is enough for the warning; with neither,
    /// the first close gives up at once.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(0, 2, true)]
    public void GivingUp_WarnsFirst_OnlyWhenStarsOrTheUfoRushAreAtStake(int stars, int ufoStep, bool warned)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(24);
            s.UfoStep = ufoStep;
        });
        FillTheTray(scene);
        // Set after the tray is filled, so the picks can't change the number that Close sees.
        MonoUtils.StarReward = stars;
        var retry = scene.Content<RetryPopup>(PopupWidget.OUT_OF_BOX);

        retry.Close();
        scene.Seconds(1f);
        Assert.Equal(warned, scene.Popups.Showing.Contains(PopupWidget.OUT_OF_BOX));
        if (warned)
        {
            // The warning is the second page, reached by moving the content one page width to the
            // left; only the next Close gives up.
            Assert.Equal(-RetryPopup.PageWidth, retry.Content!.AnchoredPosition.X);
            retry.Close();
            scene.Seconds(1f);
        }

        Assert.Equal([PopupWidget.LEVEL_FAILED], scene.Popups.Showing);
        // Giving up ends the UFO streak and costs one life, 5 down to 4, with or without the
        // warning.
        Assert.Equal(0, scene.Stages.UfoStep);
        Assert.Equal(4, scene.Stages.Life);
    }

    [Theory]
    [InlineData(PauseSelected.Replay, 0, "BOOSTERS_SELECT", 4)]
    [InlineData(PauseSelected.Home, 0, "Home", 4)]
    [InlineData(PauseSelected.Replay, 2, "BOOSTERS_SELECT", 4)]
    public void PauseMenu_ReplayOrHome_CostsALifeAndEndsTheUfoStreak(PauseSelected pick, int ufoStep, string next, int lives)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(24);
            s.UfoStep = ufoStep;
        });
        scene.Flow.OnPause();
        scene.Seconds(0.5f);
        var pause = scene.Content<GamePause>(PopupWidget.GAME_PAUSE);

        if (pick == PauseSelected.Replay)
        {
            pause.Replay();
        }
        else
        {
            pause.Home();
        }

        // The choice alone ends nothing; it opens the confirm panel, and OnQuit there carries it
        // out.
        Assert.True(pause.CheckPanel!.ActiveSelf);
        pause.OnQuit();
        scene.Seconds(0.5f);
        if (ufoStep > 0)
        {
            // The streak at stake shows the warning page first.
            Assert.Equal([PopupWidget.GAME_PAUSE], scene.Popups.Showing);
            pause.OnQuit();
        }

        scene.Seconds(1f);
        // Going home is checked by the scene's name, a replay by the booster choice that opens in
        // the level.
        Assert.Equal(next, next == "Home" ? scene.Scene : string.Join(",", scene.Popups.Showing));
        Assert.Equal(lives, scene.Stages.Life);
        Assert.Equal(0, scene.Stages.UfoStep);
    }

    /// <summary>
    /// Three magnets cost 190 and three extra times 290. The player starts with 3 of each, so a
    /// purchase gives 6, and 189 coins buy nothing and stay.
    /// </summary>
    [Theory]
    [InlineData(PropState.Magnet, 189, 189, 3)]
    [InlineData(PropState.Magnet, 190, 0, 6)]
    [InlineData(PropState.ExtraTime, 300, 10, 6)]
    public void Exchange_BuysThreeForTheirPrice_OrOpensTheShop(PropState state, int coins, int left, int owned)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(24);
            s.SetGoldCoin(coins);
        });
        // The bus event carries the kind of prop, which decides what the popup sells.
        UBusEvent.Dispatch(UBusEventType.POPUP_PROPEXCHANGE, state);
        scene.Seconds(0.5f);

        scene.Content<PropExchange>(PopupWidget.PROP_EXCHANGE).Exchange();
        scene.Seconds(0.5f);

        Assert.Equal(left, scene.Stages.GetGoldCoin());
        Assert.Equal(owned, state == PropState.Magnet ? scene.Stages.GetMagnet() : scene.Stages.GetExtraTime());
        // Still owning 3 means nothing was bought, and then the exchange popup stays open; after a
        // purchase it is closed.
        Assert.Equal(owned == 3, scene.Popups.Showing.Contains(PopupWidget.PROP_EXCHANGE));
    }

    [Fact]
    public void PlainClaim_AddsTheLevelsStarsOnce()
    {
        using var scene = new LevelScene(s => s.SetStage(12));
        MonoUtils.StarReward = 7;
        // Read before the claim, so the check holds for whatever the chest already contained.
        var chest = scene.Stages.GetChestStar();
        scene.Popups.PopUp(PopupWidget.MULTI_REWARD);
        scene.Seconds(0.5f);
        var reward = scene.Content<MultiReward>(PopupWidget.MULTI_REWARD);
        Assert.Equal("7", reward.StarQuatity!.Value);

        reward.Claim();
        scene.Seconds(1f);

        // Exactly 7 more: a second booking of the same stars would show as 14.
        Assert.Equal(chest + 7, scene.Stages.GetChestStar());
        Assert.DoesNotContain(PopupWidget.MULTI_REWARD, scene.Popups.Showing);
    }

    /// <summary>
    /// The second column is the stored flag that ends further requests; postponing leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(RatingAction.Rate, 1)]
    [InlineData(RatingAction.Feedback, 1)]
    [InlineData(RatingAction.Refuse, 1)]
    [InlineData(RatingAction.Postpone, 0)]
    public void RatingAnswers_LeadToTheWinPopup_AndOnlyPostponeAsksAgain(RatingAction answer, int disabled)
    {
        using var scene = new LevelScene(s => s.SetStage(2));
        var prompt = scene.Flow.ratingPrompt!;
        // The flow's own callback is passed in, so the answer takes the same way as after a real
        // win.
        prompt.Show(scene.Flow.RatingCallback);
        scene.Seconds(0.5f);

        prompt.Answer(answer);
        scene.Seconds(2f);

        Assert.False(prompt.IsShowing);
        // One popup has to follow whichever answer is given, or the player would be left without a
        // way on.
        Assert.Single(scene.Popups.Showing);
        Assert.Equal(disabled, scene.Engine.Store.GetInt(RatingPrompt.DisabledKey, 0));
        // Only the feedback answer may open the support mail.
        Assert.Equal(answer == RatingAction.Feedback, scene.Logged("Support mail: mailto:"));
    }

    /// <summary>
    /// Picks one each of seven different kinds, so no kind repeats in the tray and it fills up. The
    /// board needs at least seven kinds; the check at the end stops a test whose tray didn't lead
    /// to the retry popup.
    /// </summary>
    private static void FillTheTray(LevelScene scene)
    {
        foreach (var kind in scene.Board.Keys.Take(7))
        {
            scene.Pick(kind);
        }

        scene.Seconds(1f);
        Assert.Equal([PopupWidget.OUT_OF_BOX], scene.Popups.Showing);
    }
}
