/*
 * Runs the host three times with scripted input and reads the state each run dumps as JSON. The
 * runs share one HostRun and their order matters: the first switches to full screen, the second
 * must start that way from what was stored, and the third shows that a window size on the command
 * line wins over it.
 */
using TrinketGlobe.Host;
using TrinketGlobe.Tests.Host;

namespace TrinketGlobe.Tests.Desktop;

public sealed class DesktopScriptTests
{
    [Fact]
    public void F11_GoesFullScreen_AndTheNextRunStartsThere_UnlessTheWindowIsGiven()
    {
        using var run = new HostRun();

        Assert.Equal(ExitCodes.Success, run.RunScript("""[{"wait": 1}, {"key": "F11"}, {"wait": 0.2}, {"dump": "@/a.json"}]"""));
        Assert.Equal(ExitCodes.Success, run.RunScript("""[{"wait": 1}, {"dump": "@/b.json"}]"""));
        Assert.Equal(ExitCodes.Success, run.RunScript("""[{"wait": 1}, {"dump": "@/c.json"}]""", "--window", "800x600"));

        Assert.True(run.ReadJson("a.json").GetProperty("display").GetProperty("fullScreen").GetBoolean());
        Assert.True(run.ReadJson("b.json").GetProperty("display").GetProperty("fullScreen").GetBoolean());
        Assert.False(run.ReadJson("c.json").GetProperty("display").GetProperty("fullScreen").GetBoolean());
        // The second run presses nothing, so its dump also shows the state at start-up: home music
        // audible and a rate of 60.
        var music = run.ReadJson("b.json").GetProperty("music");
        Assert.Equal("music_home", music.GetProperty("track").GetString());
        Assert.True(music.GetProperty("audible").GetBoolean());
        Assert.Equal(60, run.ReadJson("b.json").GetProperty("display").GetProperty("frameRate").GetInt32());
    }
}
