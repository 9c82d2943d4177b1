/*
 * Interrupts the boosters that play before a level starts and checks what is left running. Input
 * (gamePlay.IsInGame), the timer and the booster bar should come on together when the last booster
 * ends, and stay off if the level is won before that. The checkpoint test runs two scenes over one
 * data directory: the first is left in mid-opening and disposed, and the second resumes from what
 * it stored. The moments are chosen against the opening's timeline, so they must move with any
 * changed delay.
 */
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Boosters;

/// <summary>The level's opening (UFO, magnet, extra time) met by a pause, a win or the app leaving.</summary>
public sealed class LevelOpeningTests
{
    // With a magnet chosen the opening plays from 0.6 s to about 3.5 s.
    private const float OpeningEnd = 4f;

    [Theory]
    [InlineData(1f, 0.3f)] // resumed while the magnet still plays
    [InlineData(1f, 4f)] // the opening ends behind the pause menu
    public void PauseDuringTheOpening_ResumesIntoTheOpening_AndOnlyItsEndStartsTheClockAndInput(float pauseAt, float pausedFor)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(14);
            s.MagnetUsed = true;
        }, seed: 5);
        var duration = scene.Timer.Duration;
        var input = scene.Entity.gamePlay!;

        scene.Seconds(pauseAt);
        // Escape opens the pause menu, and the second tap closes it; the half second after that
        // lets the popup leave.
        scene.Engine.Input.TapKey(Key.Escape);
        scene.Seconds(pausedFor);
        Assert.False(input.IsInGame);
        scene.Engine.Input.TapKey(Key.Escape);
        scene.Seconds(0.5f);
        Assert.Empty(scene.Popups.Showing);

        // Time in the pause menu counts, because the opening goes on behind it. The first row
        // gives 1 + 0.3 + 0.5 = 1.8, still in the opening; the second gives 5.5, already over.
        var opening = pauseAt + pausedFor + 0.5f < OpeningEnd;
        Assert.Equal(!opening, input.IsInGame);
        Assert.Equal(opening, scene.Timer.Stop);
        // In the second row the clock has rightly run for the half second since the menu closed;
        // 0.6 s leaves room for that and no more.
        Assert.True(scene.Timer.Duration >= duration - 0.6f, "the clock ran during the opening or the pause: " + scene.Timer.Duration);

        scene.Seconds(OpeningEnd);
        Assert.True(input.IsInGame);
        Assert.False(scene.Timer.Stop);
        Assert.True(scene.Entity.propsManager!.PropEnable);
        // Exactly one magnet's worth of triples shows that resuming neither restarted the opening
        // nor cut it short.
        Assert.Equal(Magnet.Triples, scene.Entity.MatchCount);
    }

    [Fact]
    public void AWinByTheOpening_KeepsInputTheClockAndTheBarOff_AndSpendsNoBoosterAfterIt()
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(24);
            s.UfoStep = 1;
            s.MagnetUsed = true;
        }, seed: 5);

        // Only the UFO's two triples are left to win; the magnet would come after it.
        var next = scene.Entity.Level!.stage + 1;
        scene.Entity.HandleItemRelease(scene.Entity.Level!.quantity - UfoProp.TriplesFor(1));
        // Waits through the UFO and the whole time in which the magnet would have played, so a
        // late start of it would be seen.
        scene.Seconds(LevelBoosters.StartDelay + LevelBoosters.AfterUfo + OpeningEnd);

        Assert.True(scene.Entity.Finished);
        Assert.Equal(next, scene.Stages.Stage);
        Assert.False(scene.Entity.gamePlay!.IsInGame);
        // Stopped alone could still mean waiting for the opening; Finished shows that the clock is
        // done for this level.
        Assert.True(scene.Timer.Stop && scene.Timer.Finished);
        Assert.False(scene.Entity.propsManager!.PropEnable);
        // The stock is still the starting three: the magnet was chosen, but a booster is not spent
        // unless it plays.
        Assert.Equal(3, scene.Stages.GetMagnet());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheExtraTimeToken_PeaksWellAboveItsStart_OnScreen_ThenLandsOnTheClock(int width, int height)
    {
        using var scene = new LevelScene(s => s.SetStage(13));
        scene.Engine.Screen.Width = width;
        scene.Engine.Screen.Height = height;
        // Gives the canvas time to take the new screen size before positions are read from it.
        scene.Seconds(0.1f);
        var token = scene.Engine.Scenes.FindObjectOfType<ExtraTime>(includeInactive: true)!;
        var ui = scene.Engine.UI;
        token.AppendTime(null);
        // The token moves in the world and the clock sits on the canvas, so both are compared in
        // canvas units.
        var start = ui.WorldToCanvas(token.start);
        var clock = token.timeTarget!.CanvasRect.Center;

        // One leg and a little more puts the token near its peak.
        scene.Seconds(ExtraTime.LegSeconds + 0.1f);
        var peak = ui.WorldToCanvas(token.Transform.Position);
        // Canvas Y grows downwards, so a higher point has a smaller Y. The peak must be at least
        // 100 units above the start but at most 60% of the way to the clock: with the clock at 100
        // and the start at 900, between 420 and 800.
        Assert.InRange(peak.Y, clock.Y + ((start.Y - clock.Y) * 0.4f), start.Y - 100f);
        Assert.True(token.Transform.Position.Z > token.start.Z, "the peak is not nearer the camera");

        scene.Seconds(1f);
        Assert.False(token.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("magnet", 1.0f)] // flying in, nothing carried yet
    [InlineData("magnet", 2.0f)] // the triples on their way to the poles
    [InlineData("time", 1.0f)] // the token flying to the clock
    [InlineData("time", 1.9f)] // its minute being added
    [InlineData("ufo", 1.0f)] // flying in, its triples still on the board
    [InlineData("ufo", 2.0f)] // the triples rising into the beam
    public void LeavingDuringTheOpening_KeepsACheckPoint_ThatResumesWithTheBoostersEffect(string booster, float leaveAt)
    {
        // A new folder for each row keeps one row's checkpoint out of the next.
        var folder = Path.Combine(Path.GetTempPath(), "tg-opening-" + Guid.NewGuid().ToString("N"));
        try
        {
            int triples;
            int stage;
            int magnets;
            int times;
            float duration;
            SortedDictionary<string, int> board;
            using (var first = new LevelScene(s =>
            {
                s.SetStage(booster == "ufo" ? 24 : 14);
                s.UfoStep = booster == "ufo" ? 1 : 0;
                s.MagnetUsed = booster == "magnet";
                // The flag is set directly, so the extra time plays at stage 15, below the stage
                // where the choice popup unlocks it.
                s.ExtraTimeUsed = booster == "time";
            }, folder, seed: 5))
            {
                // Duration, triple count and board are read before time moves, so they describe
                // the level untouched by its booster.
                duration = first.Timer.Duration;
                triples = first.Entity.Level!.quantity;
                stage = first.Entity.Level.stage;
                board = first.Board;
                first.Seconds(leaveAt);
                // Pausing the application is what must write the checkpoint; the block then ends
                // and disposes the first scene before the second opens the same folder.
                first.Engine.SetApplicationPaused(true);
                Assert.True(first.Stages.HasCheckPoint());
                Assert.DoesNotContain(first.Game.LogLines.Lines, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("matchCount:", StringComparison.Ordinal));
                magnets = first.Stages.GetMagnet();
                times = first.Stages.GetExtraTime();
            }

            // The booster that played is spent once, and its effect is in the resumed level.
            using var second = new LevelScene(dataDirectory: folder);
            Assert.Equal(booster == "magnet" ? 2 : 3, magnets);
            Assert.Equal(booster == "time" ? 2 : 3, times);
            Assert.Equal(stage, second.Entity.Level!.stage);
            // The resumed level is in play at once, so the opening is not played a second time.
            Assert.True(second.Entity.gamePlay!.IsInGame);
            // The full effect is expected even when the app left before anything was carried, as
            // in the rows at 1.0 s. The extra time removes no triples.
            var taken = booster switch
            {
                "magnet" => Magnet.Triples,
                "ufo" => UfoProp.TriplesFor(1),
                _ => 0,
            };
            Assert.Equal(taken, second.Entity.MatchCount);
            // Board counts single items, three to each triple that the booster did not take.
            Assert.Equal((triples - taken) * 3, second.Board.Values.Sum());
            if (booster == "time")
            {
                Assert.Equal(board, second.Board);
                // One whole minute is expected whether the token was still flying at 1.0 s or its
                // minute was being added at 1.9 s; adding it twice or in part would miss the
                // range.
                Assert.InRange(second.Timer.Duration, duration + 59f, duration + 60.5f);
            }

            // The resumed level plays on: a triple picked from the rebuilt board merges and counts.
            var count = second.Entity.MatchCount;
            var kind = second.Board.Keys.First();
            for (var i = 0; i < 3; i++)
            {
                second.Pick(kind);
            }

            Assert.Equal(count + 1, second.Entity.MatchCount);
            Assert.DoesNotContain(second.Game.LogLines.Lines, l => l.Contains("[error]", StringComparison.Ordinal));
        }
        finally
        {
            // The second scene is disposed when the try block ends, before this runs, so the
            // folder is no longer in use by it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
