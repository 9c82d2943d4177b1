/*
 * Plays whole levels through LevelScene to check the booster bar, the choice popup and the
 * boosters that run when a level starts. The setup callback sets stage, stock and chosen flags
 * before the level begins; the tests then advance game time with scene.Seconds and read buttons,
 * popups, timer, match count and loose items. SetStage takes one less than the stage the player
 * sees, so SetStage(14) plays stage 15. The waits are fitted to the boosters' delays, so a changed
 * delay needs changed waits here.
 */
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Boosters;

public sealed class BoosterSceneTests
{
    /// <summary>
    /// Hint opens at stage 4 and shuffle at stage 6; the rows take the stage before, the one
    /// between and the one where both are open.
    /// </summary>
    [Theory]
    [InlineData(3, PropItemState.Locked, PropItemState.Locked)]
    [InlineData(4, PropItemState.Props, PropItemState.Locked)]
    [InlineData(6, PropItemState.Props, PropItemState.Props)]
    public void Bar_LocksEachBoosterUntilItsStage_WithTheLevelLabel(int stage, PropItemState hint, PropItemState shuffle)
    {
        using var scene = new LevelScene(s => s.SetStage(stage - 1));
        var bar = scene.Entity.propsManager!;

        Assert.Equal(hint, bar.hintProp!.State);
        Assert.Equal(shuffle, bar.ShuffleProp!.State);
        // Checked in every row, so the label keeps its text even at stage 6, where shuffle is no
        // longer locked.
        Assert.Equal("LVL 6", bar.ShuffleProp.lockLabel!.Value);
    }

    [Theory]
    [InlineData("bar hint", 3, "Unlocks at level 4")]
    [InlineData("bar shuffle", 4, "Unlocks at level 6")]
    [InlineData("choice magnet", 14, "Unlocks at level 15")]
    [InlineData("choice extra time", 14, "Unlocks at level 20")]
    public void ALockedBooster_Pressed_ShakesAndSaysWhereItOpens_ThenTheTextGoes(string which, int stage, string said)
    {
        using var scene = new LevelScene(s => s.SetStage(stage - 1));
        var bar = scene.Entity.propsManager!;
        PropItem button;
        if (which.StartsWith("choice", StringComparison.Ordinal))
        {
            // The choice buttons belong to the popup's content, so it has to be opened and given
            // time before Content is read. The bar's buttons are there from the start.
            scene.Popups.PopUp(PopupWidget.BOOSTERS_SELECT);
            scene.Seconds(0.5f);
            var select = scene.Content<BoostersSelect>(PopupWidget.BOOSTERS_SELECT);
            button = which == "choice magnet" ? select.Magnet! : select.ExtraTime!;
            select.OnSelect(which == "choice magnet" ? BoostersSelect.MagnetChoice : BoostersSelect.ExtraTimeChoice);
        }
        else
        {
            button = which == "bar hint" ? bar.hintProp! : bar.ShuffleProp!;
            if (which == "bar hint")
            {
                bar.HintClick();
            }
            else
            {
                bar.ShuffleClick();
            }
        }

        // A tenth of a second falls in the middle of the shake, while the button is still turned.
        scene.Seconds(0.1f);
        Assert.Equal(PropItemState.Locked, button.State);
        Assert.True(button.LockTip!.ActiveSelf);
        Assert.Equal(said, button.lockTip!.Value);
        // The angle is compared to one decimal, so a turn too small to see would not pass as a
        // shake.
        Assert.NotEqual(0f, button.Transform.LocalEulerAngles.Z, 1);
        // Added to the 0.1 s already passed, this runs beyond the end of the tip, and the shake
        // must have returned the button to a straight angle.
        scene.Seconds(PropItem.LockTipSeconds);
        Assert.False(button.LockTip.ActiveSelf);
        Assert.Equal(0f, button.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void HintBulb_WigglesWhileTheTrayCallsForIt_AndSettlesWhenItStops()
    {
        using var scene = new LevelScene(s => s.SetStage(12));
        var bulb = scene.Entity.propsManager!.hintProp!.hintAnimator!;
        Assert.Equal("idle", bulb.CurrentState);

        scene.Tray.HintAnimator();
        scene.Seconds(0.2f);
        Assert.Equal("hint", bulb.CurrentState);
        Assert.True(bulb.Transform.LocalScale.X > 1.05f, "the bulb does not swell");

        // Switching this off has to end the wiggle and also bring the scale back to 1, not leave
        // the bulb at the size it had at that moment.
        scene.Entity.propsManager.AnimatorEnable = false;
        scene.Seconds(0.1f);
        Assert.Equal("idle", bulb.CurrentState);
        Assert.Equal(1f, bulb.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Hint_WithNoneLeft_OpensTheExchangeOnItsPage_AndSpendsNothing()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(12);
            // Stage 13 has the hint unlocked, so an empty stock must read as Insufficient and not
            // as Locked.
            s.SetPropHintCount(0);
        });
        var loose = scene.Loose.Count;

        scene.Entity.propsManager!.HintClick();
        scene.Seconds(0.5f);

        Assert.Equal([PopupWidget.PROP_EXCHANGE], scene.Popups.Showing);
        Assert.Equal(PropState.Hint, scene.Content<PropExchange>(PopupWidget.PROP_EXCHANGE).State);
        Assert.Equal(PropItemState.Insufficient, scene.Entity.propsManager.hintProp!.State);
        // The same number of loose items shows that no hint was played.
        Assert.Equal(loose, scene.Loose.Count);
    }

    [Fact]
    public void AWonLevel_KeepsTheBarClosed_EvenWhenAHintCoolDownEnds()
    {
        using var scene = new LevelScene(s => s.SetStage(12));
        var bar = scene.Entity.propsManager!;

        bar.HintClick();
        Assert.False(bar.PropEnable);
        // Finishes the level while the hint's cool-down is still holding the bar closed.
        scene.Entity.HandleItemRelease(scene.Entity.SeqNo);
        // Runs past the end of the cool-down, which would otherwise open the bar again; the
        // finished level has to win over it.
        scene.Seconds(PropsManager.HintCoolDown + 0.5f);

        Assert.True(scene.Entity.Finished);
        Assert.False(bar.PropEnable);
    }

    /// <summary>
    /// The rows are locked, in stock and out of stock. Only the last opens the exchange; a locked
    /// magnet is refused without offering a purchase.
    /// </summary>
    [Theory]
    [InlineData(14, 3, false, PropItemState.Locked, false)]
    [InlineData(15, 3, true, PropItemState.Checked, false)]
    [InlineData(15, 0, false, PropItemState.Insufficient, true)]
    public void ChoosingTheMagnet_FollowsItsStageAndStock(int stage, int owned, bool chosen, PropItemState look, bool exchange)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(stage - 1);
            s.SetMagnet(owned);
            s.MagnetUsed = true;
        });
        scene.Popups.PopUp(PopupWidget.BOOSTERS_SELECT);
        scene.Seconds(0.5f);
        var select = scene.Content<BoostersSelect>(PopupWidget.BOOSTERS_SELECT);
        // The setup switched the flag on; clearing it means that a true value below can only come
        // from the choice itself.
        StageManager.Instance.MagnetUsed = false;

        select.OnSelect(BoostersSelect.MagnetChoice);
        scene.Seconds(0.5f);

        Assert.Equal(chosen, scene.Stages.MagnetUsed);
        Assert.Equal(look, select.Magnet!.State);
        Assert.Equal(exchange, scene.Popups.Showing.Contains(PopupWidget.PROP_EXCHANGE));
        if (exchange)
        {
            Assert.Equal(PropState.Magnet, scene.Content<PropExchange>(PopupWidget.PROP_EXCHANGE).State);
        }
    }

    [Fact]
    public void ChoosingTheMagnetTwice_UnchoosesIt()
    {
        using var scene = new LevelScene(s => s.SetStage(15));
        scene.Popups.PopUp(PopupWidget.BOOSTERS_SELECT);
        scene.Seconds(0.5f);
        var select = scene.Content<BoostersSelect>(PopupWidget.BOOSTERS_SELECT);

        select.OnSelect(BoostersSelect.MagnetChoice);
        Assert.Equal(PropItemState.Checked, select.Magnet!.State);
        // A second choice toggles back, so the button returns to its plain Props look and the
        // level would start without a magnet.
        select.OnSelect(BoostersSelect.MagnetChoice);

        Assert.Equal(PropItemState.Props, select.Magnet.State);
        Assert.False(scene.Stages.MagnetUsed);
    }

    [Fact]
    public void AChosenMagnet_CarriesFiveTriplesAtTheStart_WhileInputAndTheClockWait()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(14);
            s.MagnetUsed = true;
        }, seed: 5);

        // Read before any time passes: the bar and the clock must be held from the first moment,
        // not only once the magnet appears.
        Assert.False(scene.Entity.propsManager!.PropEnable);
        Assert.True(scene.Timer.Stop);
        var before = scene.Loose.Count;
        scene.Seconds(4f);

        Assert.Equal(5, scene.Entity.MatchCount);
        // Five triples are 15 items. One magnet of the starting stock of three is spent on them.
        Assert.Equal(before - 15, scene.Loose.Count);
        Assert.Equal(2, scene.Stages.GetMagnet());
        Assert.False(scene.Timer.Stop);
        Assert.True(scene.Entity.propsManager.PropEnable);
        Assert.True(scene.Flow.levelEntity!.gamePlay!.IsInGame);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    public void Magnet_TakesOnlyWholeTriples_OfTheKindsItLooksAt(int kinds, int carried)
    {
        using var scene = new LevelScene(s => s.SetStage(14));
        var pairs = GeneratorObject.Instance.matchPairs();
        // Picking one item leaves its kind short of a whole triple. That kind is skipped and not
        // replaced by another, so five kinds carry 4 and two kinds carry 1.
        scene.Pick(pairs.Keys.First());
        var magnet = scene.Engine.Scenes.FindObjectOfType<Magnet>(includeInactive: true)!;
        // -1 separates a booster that never finished from one that finished with nothing carried.
        var reported = -1;
        magnet.OnFinished += n => reported = n;
        var ufo = scene.Engine.Scenes.FindObjectOfType<UfoProp>(includeInactive: true)!;

        // The row's number selects the booster: 5 equals Magnet.Triples, and 2 is what the UFO
        // takes at step 1.
        if (kinds == Magnet.Triples)
        {
            magnet.Suckup(null);
        }
        else
        {
            ufo.OnFinished += n => reported = n;
            scene.Stages.SetStage(19);
            scene.Stages.UfoStep = 1;
            ufo.Suckup(UfoProp.TriplesFor(1), null);
        }

        scene.Seconds(5f);
        Assert.Equal(carried, reported);
    }

    [Fact]
    public void ABoardWithNoWholeTriple_LetsTheLevelStart_AfterAnEmptyMagnet()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(14);
            s.MagnetUsed = true;
        });

        // Before the magnet arrives, one item of every kind leaves the board.
        foreach (var (_, items) in GeneratorObject.Instance.matchPairs())
        {
            scene.Engine.Pools.Release(items[0].GameObject);
        }

        scene.Seconds(4f);

        // With nothing to carry, the magnet must still report its end. Input and the clock wait
        // for that, so without it the level would never start.
        Assert.Equal(0, scene.Entity.MatchCount);
        Assert.True(scene.Logged("Magnet: no whole triple on the board"));
        Assert.False(scene.Timer.Stop);
        Assert.True(scene.Entity.gamePlay!.IsInGame);
    }

    [Fact]
    public void UfoStepTwo_MagnetAndExtraTime_PlayInTurn_AndOnlyTheLastGivesPlayBack()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(24);
            s.UfoStep = 2;
            s.MagnetUsed = true;
            s.ExtraTimeUsed = true;
        }, seed: 5);
        // Taken before the opening, as the base for the minute that the extra time adds.
        var duration = scene.Timer.Duration;

        scene.Seconds(5.5f);
        Assert.Equal(UfoProp.TriplesFor(2), scene.Entity.MatchCount);
        // The UFO is done with its four triples, but the magnet and the extra time are still due,
        // so its end must not hand back input.
        Assert.False(scene.Entity.gamePlay!.IsInGame);

        // The magnet has gone by 8.3 s; the extra time lands at about 9 s.
        scene.Seconds(3f);
        // 4 triples from the UFO and 5 from the magnet make 9; input stays off because the extra
        // time has yet to land.
        Assert.Equal(UfoProp.TriplesFor(2) + Magnet.Triples, scene.Entity.MatchCount);
        Assert.False(scene.Entity.gamePlay.IsInGame);

        scene.Seconds(1.5f);
        Assert.True(scene.Entity.gamePlay.IsInGame);
        // The clock waited for the boosters, then gained a minute; it has run about a second since.
        Assert.InRange(scene.Timer.Duration, duration + 58.5f, duration + 60f);
        // One of the starting three was spent, although three boosters played in the same opening.
        Assert.Equal(2, scene.Stages.GetExtraTime());
    }
}
