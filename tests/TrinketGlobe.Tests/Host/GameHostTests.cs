/*
 * Exercises the host from its arguments to its exit status. Most tests go through HostRun, then
 * look at the status, the captured error text and the JSON dumps a script left behind; others
 * parse options with HostCommandLine alone. The cases keep two outcomes apart: ExitCodes.Usage for
 * input refused before a step runs, and ExitCodes.Failure for a step that cannot be carried out.
 * The last test leaves the host aside and checks how PortraitFit maps the reference canvas to a
 * window.
 */
using System.Numerics;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

public sealed class GameHostTests
{
    [Fact]
    public void Script_WaitOneSecond_AdvancesSixtyFramesAndOneSecond()
    {
        using var run = new HostRun();

        // Dumps on both sides of the wait let the test compare differences, so the frames spent on
        // starting up don't matter.
        var status = run.RunScript("""[{"dump": "@/a.json"}, {"wait": 1}, {"dump": "@/b.json"}]""", "--seed", "7");

        Assert.Equal(ExitCodes.Success, status);
        var a = run.ReadJson("a.json");
        var b = run.ReadJson("b.json");
        Assert.Equal("Home", b.GetProperty("scene").GetString());
        Assert.Equal(60, b.GetProperty("frame").GetInt64() - a.GetProperty("frame").GetInt64());
        // Compared to four decimals, because 1/60 has no exact binary form.
        Assert.Equal(1.0, b.GetProperty("time").GetDouble() - a.GetProperty("time").GetDouble(), 4);
    }

    [Fact]
    public void Script_RunsNothingAndExits2_WhenAStepIsMalformed()
    {
        using var run = new HostRun();

        var status = run.RunScript("""[{"dump": "@/a.json"}, {"wait": -1}]""");

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains("step 1 (wait)", run.Errors, StringComparison.Ordinal);
        // The first step is valid, yet its dump is absent: the whole script is checked before any
        // of it runs. Steps count from zero, so the bad second one is "step 1".
        Assert.False(File.Exists(run.File("a.json")));
    }

    [Theory]
    [InlineData("""{"screenshot": "@/shot.png"}""", "step 1 (screenshot) failed", "headless")]
    [InlineData("""{"click": "Canvas/Play"}""", "step 1 (click) failed", "missing")]
    public void Script_Exits1NamingTheStep_WhenAStepCannotBeCarriedOut(string step, string label, string reason)
    {
        using var run = new HostRun();

        // The short wait takes index 0, which makes the step under test number 1. The dump behind
        // it must leave no file, since a failed step ends the script.
        var status = run.RunScript("[{\"wait\": 0.1}, " + step + ", {\"dump\": \"@/after.json\"}]");

        Assert.Equal(ExitCodes.Failure, status);
        Assert.Contains(label, run.Errors, StringComparison.Ordinal);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(run.File("after.json")));
    }

    [Fact]
    public void Scene_Exits2ListingTheRegisteredScenes_WhenTheNameIsUnknown()
    {
        using var run = new HostRun();

        var status = run.Run(["--headless", "--scene", "Nowhere"]);

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains("'Nowhere'", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Loading", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void CommandLine_ReadsEveryOption()
    {
        // The delegate only satisfies the constructor; the test uses nothing but parsing and
        // reading.
        var commandLine = new HostCommandLine(_ => 0);
        var parsed = commandLine.Parse(
            ["--window", "800x600", "--seed", "42", "--headless", "--stage", "12", "--lang", "pt-BR", "--scene", "Start", "--data-dir", "d"]);

        Assert.Empty(parsed.Errors);
        var options = commandLine.Read(parsed);
        Assert.Equal(new WindowSize(800, 600), options.Window);
        Assert.Equal(42, options.Seed);
        Assert.True(options.Headless);
        Assert.Equal(12, options.Stage);
        Assert.Equal("pt-BR", options.Language);
        Assert.Equal("Start", options.Scene);
        // With no arguments the window has its default size and WindowGiven is false, so callers
        // can tell a default from a size the player asked for.
        Assert.Equal(WindowSize.Default, commandLine.Read(commandLine.Parse([])).Window);
        Assert.True(options.WindowGiven);
        Assert.False(commandLine.Read(commandLine.Parse([])).WindowGiven);
    }

    /// <summary>
    /// Several values sit just past a limit: stage 0 is one below the lowest accepted, 1000001 one
    /// above the highest, and 2147483648 one above what an int holds.
    /// </summary>
    [Theory]
    [InlineData("--window", "800")]
    [InlineData("--window", "0x600")]
    [InlineData("--window", "800x600x2")]
    [InlineData("--window", "-800x600")]
    [InlineData("--stage", "0")]
    [InlineData("--stage", "abc")]
    [InlineData("--stage", "2147483648")]
    [InlineData("--stage", "1000001")]
    [InlineData("--stage", "+5")]
    [InlineData("--seed", "abc")]
    [InlineData("--lang", "../../etc/passwd")]
    public void CommandLine_Exits2NamingTheOption_WhenAValueIsBad(string option, string value)
    {
        using var run = new HostRun();

        var status = run.Run(["--headless", option, value]);

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains(option, run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void CommandLine_Exits2_WhenTheDataFolderIsEmpty(string folder)
    {
        var error = new StringWriter();

        // Calls GameHost.Run directly, because HostRun.Run adds a --data-dir of its own and the
        // option would then appear twice.
        var status = GameHost.Run(["--headless", "--data-dir", folder], new StringWriter(), error);

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains("--data-dir", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("1000000", 1_000_000)]
    public void CommandLine_AcceptsTheStageRangeBounds(string value, int stage)
    {
        var commandLine = new HostCommandLine(_ => 0);
        var parsed = commandLine.Parse(["--stage", value]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(stage, commandLine.Read(parsed).Stage);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1280, 2000, 77.5f, 0f, 1202.5f, 2000f)]
    [InlineData(1920, 1080, 656.25f, 0f, 1263.75f, 1080f)]
    public void PortraitFit_LetterboxesTheReferenceCanvas(int width, int height, float x0, float y0, float x1, float y1)
    {
        // The canvas is 1080 by 1920, scaled evenly and centred. For 1280 by 2000 the scale is
        // 2000 / 1920, the canvas becomes 1125 wide, and (1280 - 1125) / 2 = 77.5 is left on each
        // side, so the right edge falls at 1202.5.
        var fit = PortraitFit.For(width, height);

        var topLeft = fit.ToScreen(Vector2.Zero);
        var bottomRight = fit.ToScreen(new Vector2(1080f, 1920f));
        Assert.True(Vector2.Distance(new Vector2(x0, y0), topLeft) < 0.01f, "top left at " + topLeft);
        Assert.True(Vector2.Distance(new Vector2(x1, y1), bottomRight) < 0.01f, "bottom right at " + bottomRight);
    }
}
