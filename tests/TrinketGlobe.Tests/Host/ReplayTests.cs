/*
 * Tests the life of a replay: recorded during a scripted level, saved to the data folder, loaded,
 * and played back headless to the same end state. Most tests drive the game through HostRun and
 * then open the files with ReplayFile; the damage cases write files of their own, and the pruning
 * test calls ReplayFolder directly. RandomLevelScript supplies varied input from a fixed seed, and
 * FailingSystem brings a level down to check that its replay survives.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TrinketGlobe.Host;
using TrinketGlobe.Host.Replays;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Tests.Host;

public sealed class ReplayTests
{
    /// <summary>
    /// A run of steps without the outer brackets, so that others can be joined on. The second click
    /// is for the booster popup that stands between Play and the level at stage 5.
    /// </summary>
    private const string Start = """{"wait": 1}, {"click": "HomeCanvas/Play"}, {"wait": 1}, {"click": "HomeCanvas/Popups/BOOSTERS_SELECT/PopupBorder/Play"}, {"wait": 2}""";

    [Fact]
    public void ScriptedLevel_PlayedBackHeadless_EndsInTheRecordedStateMemberByMember()
    {
        // The fixed seed 11 makes the script the same each time; the game's own seed is the
        // separate 3.
        using var run = new HostRun();
        Assert.Equal(ExitCodes.Success, run.RunScript(RandomLevelScript(new Random(11)), "--stage", "5", "--seed", "3"));
        var path = Assert.Single(Directory.GetFiles(run.File("data/replays")));
        var replay = ReplayFile.Load(path);
        var scripted = JsonNode.Parse(File.ReadAllText(run.File("end.json")))!.AsObject();

        // What the recording kept as its end is what the script saw last, and the level did change.
        Assert.Empty(ReplayPlayer.Differences(scripted, replay.End!));
        // Without a minimum of recorded input, an idle level could match its recording and prove
        // little.
        Assert.True(replay.Events.Count(e => e.Kind == ReplayEvents.InputKind) > 20);
        Assert.Contains(replay.Events, e => e.Kind == ReplayEvents.PauseKind && e.Down);
        Assert.NotEqual(0, scripted["tray"]!.AsArray().Count + scripted["matchCount"]!.GetValue<int>());

        Assert.Equal(ExitCodes.Success, run.Run(["--headless", "--replay", path]));
        Assert.Contains("replay matches", run.Output, StringComparison.Ordinal);

        // A playback that ends elsewhere says which members differ.
        replay.End!["coins"] = scripted["coins"]!.GetValue<int>() + 7;
        // Overwrites the same file. Only the recorded end was altered, so the playback runs as
        // before and just the coins should be reported.
        ReplayFile.Save(replay, path);
        Assert.Equal(ExitCodes.Failure, run.Run(["--headless", "--replay", path]));
        Assert.Contains("replay differs: coins (recorded", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("tray (", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not gzip")]
    [InlineData("not json")]
    [InlineData("unknown event")]
    [InlineData("steps without wall readings")]
    [InlineData("another version")]
    public void DamagedOrForeignReplay_IsRefusedWithOneMessageAndStatus2(string damage)
    {
        using var run = new HostRun();
        var path = run.File("level.replay");
        // A valid replay with one step and its one wall reading. Each case spoils a single thing,
        // so the refusal can be traced to it.
        var good = new Replay { Version = ReplayFile.GameVersion, Stage = 3, Steps = [0.016f], Wall = [0] };
        switch (damage)
        {
            case "truncated":
                ReplayFile.Save(good, path);
                // Twenty bytes reach past the ten-byte gzip header, so the file still looks like
                // gzip but its data breaks off.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);
                break;
            case "not gzip":
                File.WriteAllText(path, "hello");
                break;
            case "not json":
                // The stream has to be closed before the run, both to flush the data and to
                // release the file.
                using (var zip = new GZipStream(File.Create(path), CompressionLevel.Fastest))
                {
                    zip.Write(Encoding.UTF8.GetBytes("{\"format\": 1, \"steps\": [oops"));
                }

                break;
            case "unknown event":
                ReplayFile.Save(good with { Events = [new ReplayEvent { Frame = 0, Kind = "teleport" }] }, path);
                break;
            case "steps without wall readings":
                ReplayFile.Save(good with { Wall = [] }, path);
                break;
            default:
                ReplayFile.Save(good with { Version = "0.0.1-old" }, path);
                break;
        }

        Assert.Equal(ExitCodes.Usage, run.Run(["--headless", "--replay", path]));
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var message = Assert.Single(lines);
        Assert.StartsWith("Cannot play the replay " + path + ": ", message, StringComparison.Ordinal);
        // A version mismatch has its own wording; the other five cases share "damaged".
        Assert.Contains(damage == "another version" ? "recorded by version 0.0.1-old, this is version " : "damaged", message, StringComparison.Ordinal);
    }

    [Fact]
    public void Prune_KeepsTheTwentyNewestLevelsAndEveryCrash()
    {
        using var run = new HostRun();
        var folder = run.File("replays");
        Directory.CreateDirectory(folder);
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Twenty-five levels a minute apart: with twenty kept, the five oldest have to go.
        var levels = Enumerable.Range(0, 25).Select(i => ReplayFolder.PathFor(folder, start.AddMinutes(i), 1, crashed: false)).ToList();
        var crashes = new[] { ReplayFolder.PathFor(folder, start, 1, crashed: true), ReplayFolder.PathFor(folder, start.AddMinutes(1), 2, crashed: true) };
        // The crashes are as old as the oldest levels, and notes.txt is no replay, so neither age
        // nor place in the folder may condemn them.
        foreach (var path in levels.Concat(crashes).Append(Path.Combine(folder, "notes.txt")))
        {
            File.WriteAllText(path, "x");
        }

        var deleted = ReplayFolder.Prune(folder);

        // Sorted on both sides, as the order of deletion doesn't matter.
        Assert.Equal(levels[..5].Order(StringComparer.Ordinal), deleted.Order(StringComparer.Ordinal));
        Assert.All(levels[5..].Concat(crashes), p => Assert.True(File.Exists(p), p));
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }

    [Fact]
    public void EveryLevelPlayed_LeavesAReplayThatPlaysBack_SeededFromTheRunSeedAndTheLevelsNumber()
    {
        using var run = new HostRun();
        // Leaves through the pause popup and its confirmation, then closes the offer shown at
        // home, so that Start can press Play again.
        const string leave = """{"key": "Escape"}, {"wait": 0.5}, {"click": "Canvas/Popups/GAME_PAUSE/PopupBorder/PausePanel/Home"}, {"wait": 0.5}, {"click": "Canvas/Popups/GAME_PAUSE/PopupBorder/CheckPanel/Window/Content/Confirm/Quit"}, {"wait": 2}, {"click": "HomeCanvas/Popups/SPECIAL_OFFER/PopupBorder/Close"}, {"wait": 1}""";
        var status = run.RunScript("[" + Start + ", " + leave + ", " + Start + "]", "--stage", "5", "--seed", "9");

        // Passing the error text makes a failed run show which step went wrong.
        Assert.True(status == ExitCodes.Success, run.Errors);
        var paths = Directory.GetFiles(run.File("data/replays")).Order(StringComparer.Ordinal).ToList();
        var replays = paths.Select(ReplayFile.Load).ToList();
        Assert.Equal(2, replays.Count);
        // Ordinal order of the paths stands for playing order here: the first file must carry the
        // seed for level number 1, the second that for number 2.
        Assert.Equal([ReplayRecorder.LevelSeed(9, 1), ReplayRecorder.LevelSeed(9, 2)], replays.Select(r => r.Seed));
        Assert.NotEqual(replays[0].Seed, replays[1].Seed);
        Assert.Equal("InGame", replays[0].End!["scene"]!.GetValue<string>());

        // The level left for home ends as it was left; the second plays back after its own history.
        foreach (var path in paths)
        {
            Assert.Equal(ExitCodes.Success, run.Run(["--headless", "--replay", path]));
            Assert.Contains("replay matches", run.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void LevelEndingInAnUnhandledException_KeepsItsReplayNamedInTheLog()
    {
        // A system that fails every frame: nothing inside the engine catches it.
        ScriptSteps.Register("replayTestFault", (context, _) =>
        {
            // The handler itself succeeds and yields no frame. The exception comes from a later
            // engine frame, so it is not reported as a failed step.
            context.Engine.AddSystem(new FailingSystem());
            return Array.Empty<object>();
        });
        using var run = new HostRun();

        // The exception passes out through GameHost.Run, so there is no status to check and the
        // evidence has to come from the files.
        var fault = Assert.Throws<InvalidOperationException>(() => run.RunScript("[" + Start + ", {\"tap\": [540, 870]}, {\"replayTestFault\": true}, {\"wait\": 1}]", "--stage", "5"));

        Assert.Equal("replay test fault", fault.Message);
        var crash = Assert.Single(Directory.GetFiles(run.File("data/replays"), "crash-*"));
        var log = File.ReadAllText(run.File("data/" + TrinketGlobe.Engine.Diagnostics.FileLogSink.FileName));
        Assert.Contains("Unhandled exception in the level; its replay is kept at " + crash, log, StringComparison.Ordinal);
        var replay = ReplayFile.Load(crash);
        Assert.Equal("InvalidOperationException: replay test fault", replay.Crash);
        // The tap came before the fault, so its presence shows that earlier input was kept.
        Assert.Contains(replay.Events, e => e.Kind == ReplayEvents.InputKind);
    }

    // Taps over the ball, swipes across it, booster keys and a pause, in an order drawn from the random source.
    private static string RandomLevelScript(Random random)
    {
        var steps = new List<string> { Start };
        for (var i = 0; i < 24; i++)
        {
            // Points fall in x 300 to 779 and y 620 to 1119. A swipe ends at the point mirrored
            // through (540, 870), so one from (400, 700) goes to (680, 1040).
            var x = 300 + random.Next(480);
            var y = 620 + random.Next(500);
            // Of six equal outcomes one is a swipe, one a digit key from 1 to 4, and the other
            // four are taps.
            steps.Add(random.Next(6) switch
            {
                0 => F($$"""{"swipe": [{{x}}, {{y}}, {{1080 - x}}, {{1740 - y}}, 0.{{2 + random.Next(4)}}]}"""),
                1 => F($$"""{"key": "Digit{{1 + random.Next(4)}}"}"""),
                _ => F($$"""{"tap": [{{x}}, {{y}}]}"""),
            });
            steps.Add(F($$"""{"wait": 0.{{1 + random.Next(6)}}}"""));
            // One pause after the thirteenth action gives the recording the pause event that the
            // playback test looks for.
            if (i == 12)
            {
                steps.Add("""{"pause": true}, {"wait": 0.5}, {"pause": false}""");
            }
        }

        steps.Add("""{"wait": 1}, {"dump": "@/end.json"}""");
        return "[" + string.Join(", ", steps) + "]";
    }

    private sealed class FailingSystem : TrinketGlobe.Engine.IEngineSystem
    {
        public void EarlyUpdate() => throw new InvalidOperationException("replay test fault");
    }

    /// <summary>
    /// Invariant formatting keeps the machine's culture out of the JSON.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
