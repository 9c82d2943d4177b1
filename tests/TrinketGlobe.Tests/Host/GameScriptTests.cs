/*
 * Runs short scripts against the real game through HostRun and judges it by its JSON dumps, error
 * text and files. The tests cover the state of a new player, the stage option, and clicks that
 * fail or succeed. Each HostRun has a folder of its own, so no progress carries over from one test
 * to another.
 */
using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

public sealed class GameScriptTests
{
    [Fact]
    public void FreshDataFolder_OpensHome_WithTheStartingProgress_AndWritesTheLog()
    {
        using var run = new HostRun();

        var status = run.RunScript("""[{"wait": 3}, {"dump": "@/d.json"}]""");

        Assert.Equal(ExitCodes.Success, status);
        var d = run.ReadJson("d.json");
        Assert.Equal("Home", d.GetProperty("scene").GetString());
        Assert.Equal(1, d.GetProperty("stage").GetInt32());
        Assert.Equal(100, d.GetProperty("coins").GetInt32());
        Assert.Equal(0, d.GetProperty("chestStars").GetInt32());
        foreach (var booster in new[] { "hint", "shuffle", "magnet", "extraTime" })
        {
            Assert.Equal(3, d.GetProperty("boosters").GetProperty(booster).GetInt32());
        }

        Assert.Equal(0, d.GetProperty("popups").GetArrayLength());
        // The lives and coin pills, play, the shop, the chests and the journey between them, the settings and rate on the sides.
        var buttons = d.GetProperty("buttons").EnumerateArray().Select(static b => b.GetString()).ToList();
        // Both lists are in ordinal order, so the dump's own order is irrelevant, but an extra or
        // missing button fails the test.
        Assert.Equal(["HomeCanvas/Coins/Plus", "HomeCanvas/Journey", "HomeCanvas/LevelChest", "HomeCanvas/Lives", "HomeCanvas/Play", "HomeCanvas/Rate", "HomeCanvas/Setting", "HomeCanvas/Shop", "HomeCanvas/StarChest"],
            buttons.Order(StringComparer.Ordinal));
        // "data" is the folder HostRun passes as --data-dir.
        Assert.True(File.Exists(Path.Combine(run.File("data"), "log.txt")));
    }

    [Fact]
    public void StageOption_BecomesTheStoredStage()
    {
        using var run = new HostRun();

        var status = run.RunScript("""[{"wait": 1}, {"dump": "@/d.json"}]""", "--stage", "7");

        Assert.Equal(ExitCodes.Success, status);
        Assert.Equal(7, run.ReadJson("d.json").GetProperty("stage").GetInt32());
    }

    /// <summary>
    /// A path that matches no button gets a list of what can be clicked, while a button that exists
    /// but is switched off gets its own reason. Only the beginning of the list is compared, so more
    /// names may follow.
    /// </summary>
    [Theory]
    [InlineData("HomeCanvas/Nowhere", "button 'HomeCanvas/Nowhere' is missing; clickable now: HomeCanvas/Lives, HomeCanvas/Coins/Plus, HomeCanvas/Play, HomeCanvas/Shop")]
    [InlineData("HomeCanvas/CatalogError/Panel/Quit", "button 'HomeCanvas/CatalogError/Panel/Quit' is inactive")]
    public void Click_FailsNamingThePath_WhenTheButtonCannotBePressed(string path, string reason)
    {
        using var run = new HostRun();

        var status = run.RunScript("[{\"wait\": 1}, {\"click\": \"" + path + "\"}]");

        Assert.Equal(ExitCodes.Failure, status);
        Assert.Contains("step 1 (click) failed", run.Errors, StringComparison.Ordinal);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Click_PressesTheButton()
    {
        using var run = new HostRun();

        // The second wait gives the change of scene time to finish before the dump reads it.
        var status = run.RunScript("""[{"wait": 1}, {"click": "HomeCanvas/Play"}, {"wait": 1}, {"dump": "@/d.json"}]""");

        Assert.Equal(ExitCodes.Success, status);
        Assert.Equal("InGame", run.ReadJson("d.json").GetProperty("scene").GetString());
    }
}
