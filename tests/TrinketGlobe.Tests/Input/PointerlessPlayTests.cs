/*
 * Plays through the host with JSON scripts that use only keys or pad steps, then judges the result
 * from the state dumps the scripts write. The first two tests cover focus on the home screen, in
 * the level and in the pause popup. The last wins whole stages in two runs: one dumps the starting
 * board, the other plays a script generated from it. It relies on PointerlessPlayer for the custom
 * pick steps and for the count of ball turns.
 */
using System.Text.Json;
using TrinketGlobe.Host;
using TrinketGlobe.Tests.Host;

namespace TrinketGlobe.Tests.Input;

/// <summary>Whole levels won without a pointer: with the gamepad alone, and with the keyboard alone.</summary>
public sealed class PointerlessPlayTests
{
    [Fact]
    public void AtHome_TabWalksTheHomeButtons_AndAWithNothingRingedPlays()
    {
        using var run = new HostRun();
        Assert.Equal(ExitCodes.Success, run.RunScript("""
            [{"wait": 2}, {"key": "Tab"}, {"dump": "@/tab.json"}, {"key": "Tab"}, {"dump": "@/tab2.json"}]
            """));
        // A second host run is needed because Tab has already put the focus on a button in the
        // first, and here A must be pressed with nothing focused.
        using var fresh = new HostRun();
        Assert.Equal(ExitCodes.Success, fresh.RunScript("""[{"wait": 2}, {"pad": "A"}, {"wait": 3}, {"dump": "@/a.json"}]"""));

        var first = run.ReadJson("tab.json").GetProperty("focus").GetString();
        var second = run.ReadJson("tab2.json").GetProperty("focus").GetString();
        Assert.StartsWith("HomeCanvas/", first, StringComparison.Ordinal);
        Assert.StartsWith("HomeCanvas/", second, StringComparison.Ordinal);
        Assert.NotEqual(first, second);
        Assert.Equal("InGame", fresh.ReadJson("a.json").GetProperty("scene").GetString());
    }

    [Fact]
    public void TheDump_SaysWhereTheRingIs_AndWhichButtonHasTheFocus()
    {
        using var run = new HostRun();
        Assert.Equal(ExitCodes.Success, run.RunScript("""
            [{"wait": 3}, {"dump": "@/none.json"}, {"key": "Tab"}, {"dump": "@/ring.json"},
             {"pad": "Start"}, {"wait": 0.5}, {"pad": "Down"}, {"dump": "@/pause.json"}, {"pad": "A"}, {"wait": 0.5}, {"dump": "@/after.json"}]
            """, "--scene", "InGame", "--stage", "13", "--seed", "1"));

        // The dump writes the cursor as JSON null until Tab first brings up the ring.
        Assert.Equal(JsonValueKind.Null, run.ReadJson("none.json").GetProperty("cursor").ValueKind);
        Assert.False(string.IsNullOrEmpty(run.ReadJson("ring.json").GetProperty("cursor").GetProperty("kind").GetString()));
        var pause = run.ReadJson("pause.json");
        Assert.Equal(["GAME_PAUSE"], pause.GetProperty("popups").EnumerateArray().Select(static p => p.GetString()));
        Assert.StartsWith("Canvas/Popups/GAME_PAUSE/", pause.GetProperty("focus").GetString(), StringComparison.Ordinal);

        // A presses the ringed main button (restart), whose page asks first; the ring moves onto that page.
        var after = run.ReadJson("after.json");
        Assert.StartsWith("Canvas/Popups/GAME_PAUSE/PopupBorder/CheckPanel/", after.GetProperty("focus").GetString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(2, PointerlessPlayer.PadPick)]
    [InlineData(2, PointerlessPlayer.KeyPick)]
    [InlineData(20, PointerlessPlayer.PadPick)]
    [InlineData(20, PointerlessPlayer.KeyPick)]
    public void AStage_IsWonWithoutAPointer(int stage, string pick)
    {
        // The method's body is empty, but calling it runs the class's static constructor, which
        // registers both steps. The constants in the rows above are compiled in as plain values
        // and would not trigger it.
        PointerlessPlayer.Register();
        using var run = new HostRun();
        var args = new[] { "--scene", "InGame", "--stage", stage.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1" };
        // Both runs share these arguments, seed included, so the board counted here is the one the
        // second run plays.
        Assert.Equal(ExitCodes.Success, run.RunScript("""[{"wait": 3}, {"dump": "@/start.json"}]""", args));
        var start = run.ReadJson("start.json");
        var board = start.GetProperty("board").EnumerateObject().ToDictionary(static p => p.Name, static p => p.Value.GetInt32());

        // Items are taken one kind at a time. A kind with three items becomes three picks, each
        // followed by 0.4 seconds, and then a further 0.6 seconds before the next kind.
        List<object> steps = [new { wait = 3 }];
        foreach (var (kind, count) in board)
        {
            for (var i = 0; i < count; i++)
            {
                // A dictionary is used because the member's name is only known at run time, which
                // an anonymous object cannot express.
                steps.Add(new Dictionary<string, string> { [pick] = kind });
                steps.Add(new { wait = 0.4 });
            }

            steps.Add(new { wait = 0.6 });
        }

        // The counter is static per thread, and turns from an earlier row on the same thread would
        // otherwise satisfy the check below.
        PointerlessPlayer.Turns = 0;
        steps.Add(new { wait = 2 });
        steps.Add(new { dump = "@/end.json" });
        var status = run.RunScript(JsonSerializer.Serialize(steps), args);
        Assert.True(status == ExitCodes.Success, run.Errors);

        var end = run.ReadJson("end.json");
        Assert.Empty(end.GetProperty("board").EnumerateObject());
        // An empty board alone is not enough; the dump must also show the next stage, so 20
        // becomes 21.
        Assert.Equal(stage + 1, end.GetProperty("stage").GetInt32());

        // Stage 20's heap hides items at the back, so the ball had to be turned to reach them (stage
        // 2's few items all show at the front, and turning on their way is the player's choice).
        if (stage == 20)
        {
            Assert.True(PointerlessPlayer.Turns > 0, "the ball was never turned");
        }
    }
}
