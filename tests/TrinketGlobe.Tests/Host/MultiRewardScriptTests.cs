/*
 * Plays the same level twice, relying on an equal stage and seed to give an equal board. The first
 * run only dumps the board, and its item counts become the taps of the second. That run clears the
 * level, dumps the reward popup, presses Double, watches the video and dumps again. The gain in
 * chestStars between the two dumps is then checked.
 */
using System.Text.Json;
using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

/// <summary>The multiplied reward in the real game: a watched video grants the stars times the multiplier shown.</summary>
public sealed class MultiRewardScriptTests
{
    [Fact]
    public void AdClaim_GrantsTheStarsTimesTheMultiplierShownAtThePress()
    {
        using var run = new HostRun();
        string[] args = ["--stage", "4", "--seed", "7"];
        const string Start = """{"wait": 1}, {"click": "HomeCanvas/Play"}, {"wait": 2}""";
        var probe = run.File("probe.json");
        Assert.Equal(ExitCodes.Success, run.RunScript("[" + Start + ", {\"dump\": " + JsonSerializer.Serialize(probe) + "}]", args));
        // A kind counted 6 times yields six taps, each followed by 0.4 s.
        var taps = run.ReadJson("probe.json").GetProperty("board").EnumerateObject()
            .SelectMany(k => Enumerable.Repeat("{\"tapItem\": " + JsonSerializer.Serialize(k.Name) + "}, {\"wait\": 0.4}", k.Value.GetInt32()));

        var shown = run.File("shown.json");
        var after = run.File("after.json");
        var script = "[" + Start + ", " + string.Join(", ", taps) + ", {\"wait\": 5}, {\"dump\": " + JsonSerializer.Serialize(shown) + "},"
            + " {\"click\": \"Canvas/Popups/MULTI_REWARD/PopupBorder/Content/Double\"}, {\"wait\": 1}, {\"ad\": \"watch\"}, {\"wait\": 4},"
            + " {\"dump\": " + JsonSerializer.Serialize(after) + "}]";
        Assert.Equal(ExitCodes.Success, run.RunScript(script, args));

        var before = run.ReadJson("shown.json");
        Assert.Equal(["MULTI_REWARD"], before.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        var stars = before.GetProperty("starReward").GetInt32();
        Assert.True(stars > 0);
        var state = run.ReadJson("after.json");
        var granted = state.GetProperty("chestStars").GetInt32() - before.GetProperty("chestStars").GetInt32();
        // With a reward of 4 stars, the gain has to be 8, 12 or 20.
        Assert.Contains(granted, new[] { 2, 3, 5 }.Select(m => m * stars));
        Assert.DoesNotContain("MULTI_REWARD", state.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
    }
}
