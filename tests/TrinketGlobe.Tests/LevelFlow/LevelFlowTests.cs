/*
 * Drives whole levels through LevelScene, from the load of the scene to a win, a loss, a pause or
 * a resume, and checks the stage, lives, coins and popups left behind. Most set-up goes into the
 * callback given to LevelScene, which runs before the scene loads, so the level starts from the
 * prepared store. Time moves on only when a test steps frames, so popups and landings need a
 * Seconds call before they can be checked. SetStage takes a zero-based number: SetStage(13) plays
 * level 14.
 */
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.LevelFlow;

public sealed class LevelFlowTests
{
    /// <summary>
    /// Follows one win through the popups in the order the player meets them. Each step needs the
    /// one before it, because the next popup opens only after the current one is answered and some
    /// frames have run.
    /// </summary>
    [Fact]
    public void WholeLevel_PlayedToTheWin_AdvancesTheStage_PaysStars_AndStartsTheNext()
    {
        using var scene = new LevelScene(s => s.SetStage(1));
        Assert.Equal(2, scene.Entity.Level!.stage);
        Assert.True(scene.Tutorial.IsShowing);

        // Picks the loose items three of a kind at a time, so each triple leaves the tray before
        // the next kind goes in and the tray cannot fill up.
        scene.PickAll();

        Assert.True(scene.Entity.Finished);
        Assert.Equal(0, scene.Entity.SeqNo);
        // A finished level must not be saved, or the next start could resume a board that has
        // already been won.
        Assert.False(scene.Entity.ShouldSave);
        Assert.Equal(3, scene.Stages.Stage);
        Assert.True(MonoUtils.StarReward > 0);

        // The end-of-level chain: the reward, the rating dialog after the second win, the win (or new
        // pack) popup, then the booster choice, whose play button starts the next level.
        scene.Seconds(5f);
        Assert.Equal([PopupWidget.MULTI_REWARD], scene.Popups.Showing);
        scene.Content<MultiReward>(PopupWidget.MULTI_REWARD).Claim();
        scene.Seconds(1f);
        Assert.True(scene.Flow.ratingPrompt!.IsShowing);
        scene.Flow.ratingPrompt.Answer(RatingAction.Postpone);
        scene.Seconds(1f);
        // Assert.Single hands back whichever popup is open, so this step works for both the win
        // popup and the new pack popup, as long as it has a Check button.
        scene.Press(Assert.Single(scene.Popups.Showing), "Check");
        scene.Seconds(1f);
        Assert.Equal([PopupWidget.BOOSTERS_SELECT], scene.Popups.Showing);
        scene.Content<BoostersSelect>(PopupWidget.BOOSTERS_SELECT).Play();
        scene.Seconds(1f);
        Assert.Equal(3, scene.Entity.Level!.stage);
        Assert.Equal(0, scene.Entity.MatchCount);
        Assert.Equal("InGame", scene.Scene);
        // A win costs no life, so the count is still full when the next level starts.
        Assert.Equal(5, scene.Stages.Life);
    }

    /// <summary>
    /// Two scenes share one data folder, which stands for closing the game and starting it again.
    /// The first is disposed before the second opens, so what the second shows has to come through
    /// the saved check point.
    /// </summary>
    [Fact]
    public void PausedMidLevel_ThenANewProcess_ResumesTheSameBoardAndTray()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tg-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            SortedDictionary<string, int> board;
            List<string> tray;
            int stars;
            using (var first = new LevelScene(s => s.SetStage(13), folder))
            {
                var kinds = first.Board.Keys.ToList();
                // Three picks of one kind make a triple, which leaves the tray and counts as one
                // match. The two single picks after it stay in the tray, so the check point has to
                // carry a match count, a tray and a board.
                first.Pick(kinds[0]);
                first.Pick(kinds[0]);
                first.Pick(kinds[0]);
                first.Seconds(1f);
                first.Pick(kinds[1]);
                first.Pick(kinds[2]);
                // Pausing the application stops game time and writes the check point. Board, tray
                // and stars are read only afterwards, so they describe the state that was saved.
                first.Engine.SetApplicationPaused(true);
                Assert.Equal(0f, first.Engine.Time.TimeScale);
                Assert.True(first.Stages.HasCheckPoint());
                board = first.Board;
                tray = first.TrayKinds;
                stars = MonoUtils.StarReward;
            }

            using var second = new LevelScene(dataDirectory: folder);
            Assert.Equal(14, second.Entity.Level!.stage);
            Assert.Equal(1, second.Entity.MatchCount);
            Assert.Equal(board, second.Board);
            Assert.Equal(tray, second.TrayKinds);
            Assert.Equal(stars, MonoUtils.StarReward);
            Assert.True(second.Timer.Duration > 0f);

            // Board items come back loose on the board (solid, dynamic, floating); tray items pushed back
            // land loose too, out on the heap rather than at the ball's centre inside it.
            Assert.All(second.Loose, static i => Assert.False(i.Collider!.IsTrigger || i.rigidBody!.IsKinematic || i.rigidBody.UseGravity, i.Kind));
            // The list is copied before ClearAll empties the tray, so the same items can still be
            // checked once they are back on the board.
            var trayItems = second.Tray.items.ToList();
            second.Tray.ClearAll();
            second.Seconds(1f);
            Assert.All(trayItems, static i =>
            {
                Assert.False(i.Collider!.IsTrigger || i.rigidBody!.IsKinematic || i.IsMatched, i.Kind);
                // LocalPosition is measured from the centre of the ball, so its length is the
                // distance from that centre.
                Assert.True(i.Transform.LocalPosition.Length() > 1.5f, i.Kind + " at " + i.Transform.LocalPosition);
            });
        }
        finally
        {
            // The second scene is disposed at the end of the try block, before this runs, so
            // neither scene is still using the folder when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row breaks one thing in an otherwise valid check point, and the second value is the
    /// text the log must then contain. The check point has to be dropped whole: no match count is
    /// kept and the full board is dealt.
    /// </summary>
    [Theory]
    [InlineData("otherStage", "it is of stage 7")]
    [InlineData("unknownKind", "no template for item")]
    [InlineData("outsideBall", "item 'Owl' at (1000, -500, 40) lies outside the ball")]
    [InlineData("justOutside", "lies outside the ball")]
    [InlineData("tripleInTray", "three of kind 'Owl' sit in its tray")]
    public void SceneStart_DropsACheckPointThatCannotResume_AndStartsFresh(string fault, string logged)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(7);
            var level = s.CurrentStage!;
            // SetStage(7) plays level 8, so a check point of stage 7 belongs to another level,
            // while 8 leaves the level as it should be.
            level.stage = fault == "otherStage" ? 7 : 8;
            var kind = fault == "unknownKind" ? "NoSuchTrinket" : "Owl";
            var status = Enumerable.Range(0, 3).Select(_ => new ObjectStatus { name = kind, isMatched = fault == "tripleInTray" }).ToList();
            // Only the second item is given a place, so one bad item is enough to reject the check
            // point. The justOutside row lies 0.01 beyond the wall, and the other rows stay 0.5
            // inside it.
            status[1].position = fault switch
            {
                "outsideBall" => new Point(1000, -500, 40),
                "justOutside" => new Point(0, InGameScene.ContainerRadius + 0.01f, 0),
                _ => new Point(0, InGameScene.ContainerRadius - 0.5f, 0),
            };
            // With quantity - 1 matches made, one triple is left, which agrees with the three
            // items listed. The count therefore gives no second reason to drop the check point.
            s.SaveCheckPoint(new CheckPoint { duration = 30, level = level, matchCount = level.quantity - 1, status = status });
        });

        // Exactly one line may mention the check point, so a single fault is reported once.
        Assert.Single(scene.Game.LogLines.Lines, l => l.Contains("Check point", StringComparison.Ordinal));
        Assert.True(scene.Logged(logged));
        Assert.False(scene.Stages.HasCheckPoint());
        Assert.Equal(0, scene.Entity.MatchCount);
        // A fresh board holds three items for each triple of the level, which tells it apart from
        // the three items of the check point.
        Assert.Equal(scene.Entity.Level!.quantity * 3, scene.Loose.Count);
    }

    /// <summary>
    /// The counterpart of the justOutside row above: 0.01 inside the wall resumes, 0.01 outside is
    /// dropped.
    /// </summary>
    [Fact]
    public void SceneStart_ResumesACheckPoint_WhoseBoardItemsLieJustInsideTheWall()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(7);
            var level = s.CurrentStage!;
            var r = InGameScene.ContainerRadius - 0.01f;
            // Each place lies on a different axis, so its distance from the centre is exactly r,
            // and one of them is on the negative side.
            Point[] places = [new(r, 0, 0), new(0, -r, 0), new(0, 0, r)];
            s.SaveCheckPoint(new CheckPoint
            {
                duration = 30,
                level = level,
                matchCount = level.quantity - 1,
                status = [.. places.Select(p => new ObjectStatus { name = "Owl", position = p })],
            });
        });

        Assert.False(scene.Logged("Check point dropped"));
        Assert.Equal(scene.Entity.Level!.quantity - 1, scene.Entity.MatchCount);
        Assert.Equal(3, scene.Loose.Count);
    }

    /// <summary>
    /// Every row starts with five lives. The four ways of giving a level up must take exactly one,
    /// and closing the pause popup must take none.
    /// </summary>
    [Theory]
    [InlineData("pauseRestart", 4)]
    [InlineData("pauseQuit", 4)]
    [InlineData("timeOutGiveUp", 4)]
    [InlineData("outOfBoxGiveUp", 4)]
    [InlineData("pauseResume", 5)]
    public void Lives_OneSpentOnEveryWayALevelIsLost_AndNoneOnResume(string path, int lives)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(13);
            s.Life = 5;
        });

        switch (path)
        {
            case "pauseRestart":
                scene.Flow.OnPause();
                // Replay does not restart at once; OnQuit is the confirmation that gives the level
                // up. The Home path below needs the same second step.
                scene.Content<GamePause>(PopupWidget.GAME_PAUSE).Replay();
                scene.Content<GamePause>(PopupWidget.GAME_PAUSE).OnQuit();
                break;
            case "pauseQuit":
                scene.Flow.OnPause();
                scene.Content<GamePause>(PopupWidget.GAME_PAUSE).Home();
                scene.Content<GamePause>(PopupWidget.GAME_PAUSE).OnQuit();
                break;
            case "pauseResume":
                scene.Flow.OnPause();
                scene.Press(PopupWidget.GAME_PAUSE, "Close");
                break;
            case "timeOutGiveUp":
                // Shortening the timer to half a second lets it run out within the one second
                // stepped next.
                scene.Timer.Duration = 0.5f;
                scene.Seconds(1f);
                Assert.Equal([PopupWidget.LEVEL_TIMEOUT], scene.Popups.Showing);
                scene.Content<RetryPopup>(PopupWidget.LEVEL_TIMEOUT).Close();
                break;
            case "outOfBoxGiveUp":
                // Seven items of seven different kinds hold no triple, so nothing leaves the tray
                // and it fills up. Board builds a new dictionary on each read, so the picks do not
                // disturb the one being looped over.
                foreach (var kind in scene.Board.Keys.Take(7))
                {
                    scene.Pick(kind);
                }

                scene.Seconds(1f);
                Assert.Equal([PopupWidget.OUT_OF_BOX], scene.Popups.Showing);
                Assert.False(scene.Entity.ShouldSave);
                scene.Content<RetryPopup>(PopupWidget.OUT_OF_BOX).Close();
                break;
        }

        scene.Seconds(1f);
        Assert.Equal(lives, scene.Stages.Life);
    }

    /// <summary>
    /// After the loss, the test restarts the clock by hand, lets more time pass than the timer had
    /// left and asks for a pause. None of these may open another popup or take a second life.
    /// </summary>
    [Fact]
    public void ALostLevel_StaysStopped_SoNoPopupClosingCanBringASecondLoss()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(13);
            s.Life = 5;
        });
        foreach (var kind in scene.Board.Keys.Take(7))
        {
            scene.Pick(kind);
        }

        scene.Seconds(1f);
        scene.Content<RetryPopup>(PopupWidget.OUT_OF_BOX).Close();
        Assert.Contains(PopupWidget.LEVEL_FAILED, scene.Popups.Showing);

        UBusEvent.Dispatch(UBusEventType.TIME_START);
        // The wait is the time left plus five seconds, so a clock that was still running would
        // reach zero and bring up the timeout.
        scene.Seconds(scene.Timer.Duration + 5f);
        scene.Flow.OnPause();

        Assert.Equal([PopupWidget.LEVEL_FAILED], scene.Popups.Showing);
        Assert.Equal(4, scene.Stages.Life);
    }

    /// <summary>
    /// Covers two levels that must leave no check point when the application is paused: the very
    /// first one, and one whose time has run out.
    /// </summary>
    [Fact]
    public void Backgrounding_SavesOnlyASavableLevel()
    {
        using var scene = new LevelScene(s => s.SetStage(0));
        scene.Engine.SetApplicationPaused(true);
        Assert.False(scene.Stages.HasCheckPoint());
        scene.Engine.SetApplicationPaused(false);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);

        using var later = new LevelScene(s => s.SetStage(13));
        later.Timer.Duration = 0f;
        // A few frames are needed for the timer to notice that it stands at zero and for
        // ShouldSave to turn false.
        later.Seconds(0.2f);
        Assert.False(later.Entity.ShouldSave);
        later.Engine.SetApplicationPaused(true);
        Assert.False(later.Stages.HasCheckPoint());
    }

    /// <summary>
    /// Without a life the scene opens but deals no items. The refill has to take the coins, fill
    /// the lives, close the popup and deal the board.
    /// </summary>
    [Fact]
    public void NoLives_OpensTheLivesPopup_WhoseCoinRefillStartsTheLevel()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(13);
            s.Life = 0;
            // Starting the life clock now means no waiting time has earned a life yet. The engine
            // is reached through GameServices because the scene variable is not assigned while its
            // constructor runs this callback.
            s.SetLifeStart(GameServices.Engine.Time.Now.Ticks);
            s.SetGoldCoin(150);
        });
        Assert.Equal([PopupWidget.NO_MORE_LIFE], scene.Popups.Showing);
        Assert.Empty(scene.Loose);

        var content = scene.Popups.widgets[PopupWidget.NO_MORE_LIFE].GetComponentInChildren<HealthPoint>()!;
        content.GoldClaim();
        scene.Seconds(1f);

        Assert.Equal(0, scene.Stages.GetGoldCoin());
        Assert.Equal(5, scene.Stages.Life);
        Assert.Empty(scene.Popups.Showing);
        Assert.NotEmpty(scene.Loose);
    }

    /// <summary>
    /// The same key does two jobs: with no popup open it pauses the level, and with one open it
    /// closes the top one, which starts the clock again.
    /// </summary>
    [Fact]
    public void Escape_PausesARunningLevel_AndClosesTheTopPopup()
    {
        using var scene = new LevelScene(s => s.SetStage(13));
        scene.Engine.Input.TapKey(Engine.Platform.Key.Escape);
        scene.Seconds(0.5f);
        Assert.Equal([PopupWidget.GAME_PAUSE], scene.Popups.Showing);
        Assert.Contains(UBusEventType.TIME_STOP, scene.Events);

        scene.Engine.Input.TapKey(Engine.Platform.Key.Escape);
        scene.Seconds(0.5f);
        Assert.Empty(scene.Popups.Showing);
        Assert.Contains(UBusEventType.TIME_START, scene.Events);
    }

    /// <summary>
    /// Calls HandleItemRelease directly instead of picking items, so the counting is tested without
    /// the tray or the board.
    /// </summary>
    [Fact]
    public void TriplesLeavingPlay_SettleTheItemsAt20_10And4Left_AndOnlyTheExactTotalWins()
    {
        using var scene = new LevelScene(s => s.SetStage(13));
        var total = scene.Entity.Level!.quantity;
        var settled = new List<int>();
        // The loop stops one short of the total, so the level is still unfinished when it ends.
        for (var i = 1; i < total; i++)
        {
            // Clearing the events first ties a SCENE_TIGHTENUP to the release made in this round.
            scene.Events.Clear();
            scene.Entity.HandleItemRelease(1);
            if (scene.Events.Contains(UBusEventType.SCENE_TIGHTENUP))
            {
                settled.Add(scene.Entity.SeqNo);
            }
        }

        Assert.Equal([20, 10, 4], settled);
        Assert.Equal(14, scene.Stages.Stage);
        // One is still missing here, so releasing two takes the count to total + 1. Passing the
        // total must neither finish the level nor advance the stage.
        scene.Entity.HandleItemRelease(2);
        Assert.False(scene.Entity.Finished);
        Assert.Equal(14, scene.Stages.Stage);
    }
}
