using System.Text.Json;
using TrinketGlobe.Host;
using TrinketGlobe.Tests.Host;

namespace TrinketGlobe.Tests.LevelFlow;

/// <summary>Whole runs of the game from scripts, as a player would play them.</summary>
public sealed class LevelScriptTests
{
    private const string Seed = "7";

    [Fact]
    public void TheFirstTwoStages_WonByScriptsWrittenFromEarlierRunsDumps_EndOnStageThree()
    {
        // Every run starts from a fresh data folder with the same seed, so a script written from one
        // run's dump meets the same boards in the next.
        List<object> steps = [new { wait = 2 }, new { click = "HomeCanvas/Play" }, new { wait = 1 }];
        var first = Play(steps);
        var target = first.GetProperty("tutorialTarget").GetString()!;
        Assert.Equal(1, first.GetProperty("stage").GetInt32());

        // The end of a won level: claim the reward, go on from the win popup, play from the booster choice.
        steps.AddRange(Taps([target, .. Kinds(first).Where(k => k != target)]));
        steps.AddRange(Clicks(6, "MULTI_REWARD/PopupBorder/Content/Claim", "LEVEL_SUCCESS/PopupBorder/Check", "BOOSTERS_SELECT/PopupBorder/Play"));
        var second = Play(steps);
        Assert.Equal(2, second.GetProperty("stage").GetInt32());
        Assert.Equal(2, second.GetProperty("level").GetProperty("stage").GetInt32());

        // The second win asks for a rating first; stage 3 opens a new pack of items.
        steps.AddRange(Taps(Kinds(second)));
        steps.AddRange(Clicks(6, "MULTI_REWARD/PopupBorder/Content/Claim", "RatingPrompt/PopupBorder/Question/Later"));
        var third = Play(steps);
        Assert.Equal(3, third.GetProperty("stage").GetInt32());
        Assert.Equal(["NEW_PACK_OPENED"], third.GetProperty("popups").EnumerateArray().Select(static p => p.GetString()));
    }

    [Fact]
    public void PausingAndExitingMidLevel_ThenStartingAgain_ResumesTheSameBoardAndTray()
    {
        // Stage 14 pops up the special offer on each visit; a fresh level asks for boosters, a resumed one does not.
        using var run = new HostRun();
        Assert.Equal(ExitCodes.Success, run.RunScript("""
            [{"wait": 2}, {"click": "HomeCanvas/Popups/SPECIAL_OFFER/PopupBorder/Close"}, {"wait": 1},
             {"click": "HomeCanvas/Play"}, {"wait": 1}, {"click": "HomeCanvas/Popups/BOOSTERS_SELECT/PopupBorder/Play"}, {"wait": 2}, {"tapItem": "*"}, {"wait": 0.4}, {"tapItem": "*"}, {"wait": 1},
             {"pause": true}, {"dump": "@/before.json"}]
            """, "--seed", Seed, "--stage", "14"));
        Assert.Equal(ExitCodes.Success, run.RunScript("""
            [{"wait": 2}, {"click": "HomeCanvas/Popups/SPECIAL_OFFER/PopupBorder/Close"}, {"wait": 1},
             {"click": "HomeCanvas/Play"}, {"wait": 1}, {"dump": "@/after.json"}]
            """, "--seed", "99"));

        var before = run.ReadJson("before.json");
        var after = run.ReadJson("after.json");
        Assert.Equal(before.GetProperty("board").ToString(), after.GetProperty("board").ToString());
        Assert.Equal(before.GetProperty("tray").ToString(), after.GetProperty("tray").ToString());
        Assert.Equal(14, after.GetProperty("stage").GetInt32());
    }

    [Fact]
    public void ALevelResumedAfterARestart_IsWonByTapping()
    {
        // The first run leaves two kinds in the tray and the rest in the ball; the second resumes and
        // taps the tray's kinds first, then every kind left, until the ball is empty.
        using var run = new HostRun();
        Assert.Equal(ExitCodes.Success, run.RunScript("""
            [{"wait": 3}, {"tapItem": "*"}, {"wait": 0.5}, {"tapItem": "*"}, {"wait": 1}, {"pause": true}, {"dump": "@/paused.json"}]
            """, "--scene", "InGame", "--stage", "5", "--seed", Seed));
        var paused = run.ReadJson("paused.json");
        var tray = paused.GetProperty("tray").EnumerateArray().Select(static k => k.GetString()!).ToList();
        Assert.NotEmpty(tray);
        var board = paused.GetProperty("board").EnumerateObject().ToDictionary(static p => p.Name, static p => p.Value.GetInt32());

        List<object> steps = [new { wait = 2 }, new { click = "HomeCanvas/Popups/SPECIAL_OFFER/PopupBorder/Close" }, new { wait = 1 },
            new { click = "HomeCanvas/Play" }, new { wait = 2 }, new { dump = "@/resumed.json" }];
        foreach (var kind in tray.Distinct().Concat(board.Keys.Except(tray)))
        {
            for (var i = 0; i < board[kind]; i++)
            {
                steps.Add(new { tapItem = kind });
                steps.Add(new { wait = 0.4 });
            }
        }

        steps.Add(new { wait = 3 });
        steps.Add(new { dump = "@/end.json" });
        var status = run.RunScript(JsonSerializer.Serialize<List<object>>(steps), "--seed", "99");
        Assert.True(status == ExitCodes.Success, run.Errors);

        var resumed = run.ReadJson("resumed.json");
        Assert.Equal(paused.GetProperty("tray").ToString(), resumed.GetProperty("tray").ToString());
        Assert.True(resumed.GetProperty("inputEnabled").GetBoolean());
        Assert.True(resumed.GetProperty("timer").GetDouble() < paused.GetProperty("timer").GetDouble());
        var end = run.ReadJson("end.json");
        Assert.Equal(6, end.GetProperty("stage").GetInt32());
        Assert.Empty(end.GetProperty("board").EnumerateObject());
        Assert.Equal(paused.GetProperty("lives").GetInt32(), end.GetProperty("lives").GetInt32());
    }

    [Fact]
    public void PauseThenReplay_SpendsOneLife_AndOpensTheBoosterChoice()
    {
        const string Pause = "Canvas/Popups/GAME_PAUSE/PopupBorder/";
        using var run = new HostRun();
        Assert.Equal(ExitCodes.Success, run.RunScript($$"""
            [{"wait": 3}, {"key": "Escape"}, {"wait": 1}, {"click": "{{Pause}}PausePanel/Replay"}, {"wait": 1},
             {"click": "{{Pause}}CheckPanel/Window/Content/Confirm/Quit"}, {"wait": 2}, {"dump": "@/after.json"}]
            """, "--scene", "InGame", "--stage", "13", "--seed", Seed));

        var after = run.ReadJson("after.json");
        Assert.Equal(4, after.GetProperty("lives").GetInt32());
        Assert.Equal(13, after.GetProperty("level").GetProperty("stage").GetInt32());
        Assert.Equal(["BOOSTERS_SELECT"], after.GetProperty("popups").EnumerateArray().Select(static p => p.GetString()));
    }

    // One run of the steps in a fresh data folder; answers the dump taken at the end.
    private static JsonElement Play(List<object> steps)
    {
        using var run = new HostRun();
        var status = run.RunScript(JsonSerializer.Serialize<List<object>>([.. steps, new { dump = "@/end.json" }]), "--seed", Seed);
        Assert.True(status == ExitCodes.Success, run.Errors);
        return run.ReadJson("end.json").Clone();
    }

    private static List<string> Kinds(JsonElement dump) =>
        [.. dump.GetProperty("board").EnumerateObject().Select(static p => p.Name)];

    // A wait of the first seconds, then each level popup button pressed with two seconds between.
    private static IEnumerable<object> Clicks(float firstWait, params string[] buttons)
    {
        yield return new { wait = firstWait };
        foreach (var button in buttons)
        {
            yield return new { click = "Canvas/Popups/" + button };
            yield return new { wait = 2 };
        }
    }

    private static IEnumerable<object> Taps(IEnumerable<string> kinds)
    {
        foreach (var kind in kinds)
        {
            for (var i = 0; i < 3; i++)
            {
                yield return new { tapItem = kind };
                yield return new { wait = 0.4 };
            }

            yield return new { wait = 1 };
        }
    }
}
