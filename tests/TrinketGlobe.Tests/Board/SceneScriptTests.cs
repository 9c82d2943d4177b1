/*
 * Runs stage 2 twice through the script runner with one seed. The first run dumps the state after
 * play is pressed, and its board, a map from kind to count, becomes the tap list of a second
 * script that ends in another dump. The tap list fits the second run because stage, seed and
 * opening steps are the same in both.
 */
using System.Text.Json;
using TrinketGlobe.Host;
using TrinketGlobe.Tests.Host;

namespace TrinketGlobe.Tests.Board;

public sealed class SceneScriptTests
{
    private const string Start = """{"wait": 1}, {"click": "HomeCanvas/Play"}, {"wait": 2}""";

    [Fact]
    public void StageTwo_TappingEveryKindFromTheDump_EmptiesBoardAndTrayAndPaysStars()
    {
        using var run = new HostRun();
        var first = run.File("first.json");
        Assert.Equal(ExitCodes.Success, run.RunScript("[" + Start + ", {\"dump\": " + JsonSerializer.Serialize(first) + "}]", "--stage", "2", "--seed", "4"));
        var board = run.ReadJson("first.json").GetProperty("board");
        Assert.Equal(2, run.ReadJson("first.json").GetProperty("stage").GetInt32());
        Assert.True(run.ReadJson("first.json").GetProperty("inputEnabled").GetBoolean());

        var taps = new List<string>();
        foreach (var kind in board.EnumerateObject())
        {
            // A kind counted 3 gives three tap steps in a row, each with a 0.3 wait before the
            // next.
            for (var i = 0; i < kind.Value.GetInt32(); i++)
            {
                taps.Add("{\"tapItem\": " + JsonSerializer.Serialize(kind.Name) + "}, {\"wait\": 0.3}");
            }
        }

        var end = run.File("end.json");
        var script = "[" + Start + ", " + string.Join(", ", taps) + ", {\"wait\": 3}, {\"dump\": " + JsonSerializer.Serialize(end) + "}]";
        Assert.Equal(ExitCodes.Success, run.RunScript(script, "--stage", "2", "--seed", "4"));

        var state = run.ReadJson("end.json");
        Assert.Empty(state.GetProperty("board").EnumerateObject());
        Assert.Equal(0, state.GetProperty("tray").GetArrayLength());
        // This also passes with no popup at all; a popup of another name fails it.
        Assert.All(state.GetProperty("popups").EnumerateArray(), p => Assert.Equal("MULTI_REWARD", p.GetString()));
        // The board here is the first dump, so its number of kinds is a lower bound: a kind with
        // several triples merges more than once.
        Assert.True(state.GetProperty("starReward").GetInt32() >= board.EnumerateObject().Count(), "every merge pays at least one star");
        Assert.DoesNotContain("OUT_OF_BOX", run.Errors, StringComparison.Ordinal);
    }
}
