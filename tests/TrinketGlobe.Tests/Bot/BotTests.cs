/*
 * Runs the host headless with the bot playing and judges it from outside: by exit code, error
 * text, state dumps and the bot's log, which holds one JSON line per level. The stage and seed
 * pairs are chosen so that a run meets a certain situation, such as items out of reach, an
 * interstitial or a clock that runs out. Further tests cover how the bot's options and script step
 * are parsed and refused.
 */
using System.Text.Json;
using TrinketGlobe.Host;
using TrinketGlobe.Tests.Host;

namespace TrinketGlobe.Tests.Bot;

/// <summary>The bot in the real game, headless: it wins through the finger, turns the ball, stops when told.</summary>
public sealed class BotTests
{
    /// <summary>
    /// The dump follows the bot step, so it shows where the bot left the game: already on the next
    /// stage, with the booster popup open.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]
    [InlineData(12, 3)]
    [InlineData(40, 5)]
    public void ThePlayStep_WinsTheLevel_AndEndsAtTheNextLevelsBoosterChoice(int stage, int seed)
    {
        using var run = new HostRun();

        var status = run.RunScript("""[{"bot": "play"}, {"dump": "@/end.json"}]""",
            "--stage", stage.ToString(), "--seed", seed.ToString(), "--bot-delay", "0", "--bot-log", run.File("bot.jsonl"));

        // The run's errors are passed as the message, so a failing exit code shows its cause in
        // the test output.
        Assert.True(status == ExitCodes.Success, run.Errors);
        var level = Assert.Single(Levels(run));
        Assert.Equal("won", level.GetProperty("outcome").GetString());
        Assert.Equal(stage, level.GetProperty("stage").GetInt32());
        Assert.Equal(0, level.GetProperty("boosters").GetInt32());
        var end = run.ReadJson("end.json");
        Assert.Equal(stage + 1, end.GetProperty("stage").GetInt32());
        // Five is also the number of losses that ends the run in the lives test, so a win has cost
        // no life.
        Assert.Equal(5, end.GetProperty("lives").GetInt32());
        Assert.Equal(["BOOSTERS_SELECT"], end.GetProperty("popups").EnumerateArray().Select(static p => p.GetString()));
    }

    [Fact]
    public void ALevelWithKindsOutOfReach_IsWonByTurningTheBall()
    {
        // Stage 21 at seed 2 heaps the last items of a kind out of the finger's reach: the bot turns the ball for them.
        using var run = new HostRun();

        // Here the bot comes from the command line and not from a script step; the count of 1 ends
        // the run after this level.
        var status = run.Run(["--headless", "--bot", "1", "--bot-delay", "0", "--stage", "21", "--seed", "2", "--bot-log", run.File("bot.jsonl")]);

        Assert.True(status == ExitCodes.Success, run.Errors);
        var level = Assert.Single(Levels(run));
        Assert.Equal("won", level.GetProperty("outcome").GetString());
        // Without this check a win that never needed a turn would pass, and the seed would no
        // longer prove anything.
        Assert.True(level.GetProperty("turns").GetInt32() > 0);
    }

    [Fact]
    public void ALongLevelsInterstitial_IsClosedWithItsButton_AndTheLevelWon()
    {
        // At a slow pace stage 20 lasts long enough for the merge interstitial; the bot closes it as a finger would.
        using var run = new HostRun();

        // The delay of 1.2 is what stretches the level; with 0, as in the other wins, it could end
        // before an interstitial is due.
        var status = run.Run(["--headless", "--bot", "1", "--bot-delay", "1.2", "--stage", "20", "--seed", "1", "--bot-log", run.File("bot.jsonl")]);

        Assert.True(status == ExitCodes.Success, run.Errors);
        Assert.Equal("won", Assert.Single(Levels(run)).GetProperty("outcome").GetString());
        // Matches raw text, so it relies on the log being written without spaces around the
        // colons. Both parts must be on the same line to count as a shown interstitial.
        var shows = File.ReadLines(run.File("data/analytics.jsonl")).Count(l => l.Contains("\"event_type\":\"show\"", StringComparison.Ordinal) && l.Contains("\"ad_type\":\"inter\"", StringComparison.Ordinal));
        Assert.True(shows > 0, "no interstitial showed");

        // Closed through the pointer, the ad is part of the recorded input: the level replays to the same end.
        var replay = Assert.Single(Directory.GetFiles(run.File("data/replays")));
        // The replay runs in the same host folder, after the single recorded file has been picked,
        // so it can't be confused with anything this second run writes.
        Assert.Equal(ExitCodes.Success, run.Run(["--headless", "--replay", replay]));
        Assert.Contains("replay matches", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The count covers levels across scenes: both log lines must be there, in order, although the
    /// home page comes between them.
    /// </summary>
    [Fact]
    public void BotN_PlaysNLevelsOneAfterAnother_ThroughTheHomePage()
    {
        // Stage 4's win goes back to the home page; the bot presses play there for stage 5.
        using var run = new HostRun();

        var status = run.Run(["--headless", "--bot", "2", "--bot-delay", "0", "--stage", "4", "--seed", "7", "--bot-log", run.File("bot.jsonl")]);

        Assert.True(status == ExitCodes.Success, run.Errors);
        Assert.Equal([4, 5], Levels(run).Select(static l => l.GetProperty("stage").GetInt32()));
        Assert.All(Levels(run), static l => Assert.Equal("won", l.GetProperty("outcome").GetString()));
    }

    /// <summary>
    /// A bare --bot sets no level count, so the run has to end by itself. Five lives give five
    /// timeouts, all on stage 2 because a lost level doesn't advance the stage, and running out
    /// still exits with success.
    /// </summary>
    [Fact]
    public void Bot_StopsWhenTheLivesRunOut_GivingUpEachLostLevel()
    {
        // Six seconds a tap is too slow for stage 2's clock: each try times out, is given up and costs a life.
        using var run = new HostRun();

        var status = run.Run(["--headless", "--bot", "--bot-delay", "6", "--stage", "2", "--seed", "7", "--bot-log", run.File("bot.jsonl")]);

        Assert.True(status == ExitCodes.Success, run.Errors);
        var levels = Levels(run);
        Assert.Equal(5, levels.Count);
        Assert.All(levels, static l => Assert.Equal("timeout", l.GetProperty("outcome").GetString()));
        Assert.All(levels, static l => Assert.Equal(2, l.GetProperty("stage").GetInt32()));
        Assert.Contains("no life left after 5 levels", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Without --bot the level count is null, and a bare --bot gives 0, so the two stay
    /// distinguishable. The last row shows that an option following --bot isn't taken for its
    /// number. Delay defaults to 0.6 and scan to 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, 0.6f, 0f)]
    [InlineData(new[] { "--bot" }, 0, 0.6f, 0f)]
    [InlineData(new[] { "--bot", "3", "--bot-delay", "0", "--bot-scan", "0.02" }, 3, 0f, 0.02f)]
    [InlineData(new[] { "--bot-delay", "1.5", "--bot", "--headless" }, 0, 1.5f, 0f)]
    public void Options_AreRead(string[] args, int? levels, float delay, float scan)
    {
        var commandLine = new HostCommandLine(_ => 0);
        var parsed = commandLine.Parse(args);

        Assert.Empty(parsed.Errors);
        var options = commandLine.Read(parsed);
        Assert.Equal(levels, options.BotLevels);
        Assert.Equal(delay, options.BotDelay);
        Assert.Equal(scan, options.BotScan);
    }

    /// <summary>
    /// Zero is refused here although a bare --bot reads as 0: the number, when given, must be a
    /// real count of levels.
    /// </summary>
    [Theory]
    [InlineData("--bot", "0", "--bot expects a number of levels")]
    [InlineData("--bot", "many", "--bot expects a number of levels")]
    [InlineData("--bot-delay", "-1", "--bot-delay expects seconds")]
    [InlineData("--bot-scan", "61", "--bot-scan expects seconds")]
    [InlineData("--script", "play.json", "--bot and --script cannot be used together")]
    public void BadOptions_AreUsageErrors(string option, string value, string message)
    {
        using var run = new HostRun();

        // Rows that test --bot supply it themselves, so adding it here would give it twice. The
        // other rows get a valid --bot 1, which the --script row needs for its clash.
        string[] bot = option == "--bot" ? [] : ["--bot", "1"];
        var status = run.Run(["--headless", .. bot, option, value]);

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The error names the step by its index from zero and its kind, so the only step of this
    /// script is step 0.
    /// </summary>
    [Theory]
    [InlineData("""{"bot": 0}""")]
    [InlineData("""{"bot": "win"}""")]
    public void ABotStepWithABadArgument_IsRefusedBeforeAnythingRuns(string step)
    {
        using var run = new HostRun();

        var status = run.RunScript("[" + step + "]");

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains("step 0 (bot)", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the log anew on each call, so it must come after the run has ended. Clone detaches
    /// each element from its parsed document, which lets the list outlive it.
    /// </summary>
    private static List<JsonElement> Levels(HostRun run) =>
        [.. File.ReadAllLines(run.File("bot.jsonl")).Select(static l => JsonDocument.Parse(l).RootElement.Clone())];
}
