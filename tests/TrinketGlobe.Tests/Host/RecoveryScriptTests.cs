/*
 * Fills the tray in a real level and accepts one of the two offers in the OUT_OF_BOX popup. A
 * first run with the same stage and seed reveals the kinds on the board; a second taps them, dumps
 * the full tray, takes the offer and dumps again. Comparing the two dumps shows whether the items
 * returned and what it cost.
 */
using System.Text.Json;
using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

/// <summary>A full tray recovered in the real game, once for coins and once for a watched video.</summary>
public sealed class RecoveryScriptTests
{
    private const string Offer = "Canvas/Popups/OUT_OF_BOX/PopupBorder/";

    /// <summary>
    /// A new player has 100 coins: the coin offer uses them all, the video leaves them untouched.
    /// </summary>
    [Theory]
    [InlineData("coins", 0)]
    [InlineData("video", 100)]
    public void AFullTray_IsRecovered_AndTheItemsGoBackToTheBoard(string how, int coinsLeft)
    {
        using var run = new HostRun();
        string[] args = ["--scene", "InGame", "--stage", "13", "--seed", "7"];
        var probe = run.File("probe.json");
        Assert.Equal(ExitCodes.Success, run.RunScript("[{\"wait\": 3}, {\"dump\": " + JsonSerializer.Serialize(probe) + "}]", args));
        // Seven different kinds, tapped once each, fill the tray with seven unlike items.
        var kinds = run.ReadJson("probe.json").GetProperty("board").EnumerateObject().Select(k => k.Name).Take(7);

        var full = run.File("full.json");
        var after = run.File("after.json");
        var steps = new List<string> { "{\"wait\": 3}" };
        steps.AddRange(kinds.Select(k => "{\"tapItem\": " + JsonSerializer.Serialize(k) + "}, {\"wait\": 0.4}"));
        steps.Add("{\"wait\": 2}, {\"dump\": " + JsonSerializer.Serialize(full) + "}");
        // Only the video needs a further step after the click, to watch the ad once it is up.
        steps.Add(how == "coins"
            ? "{\"click\": \"" + Offer + "Retry\"}"
            : "{\"click\": \"" + Offer + "DailyFree\"}, {\"wait\": 0.5}, {\"ad\": \"watch\"}");
        steps.Add("{\"wait\": 2.5}, {\"dump\": " + JsonSerializer.Serialize(after) + "}");
        Assert.Equal(ExitCodes.Success, run.RunScript("[" + string.Join(", ", steps) + "]", args));

        var before = run.ReadJson("full.json");
        Assert.Equal(["OUT_OF_BOX"], before.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(7, before.GetProperty("tray").GetArrayLength());
        var state = run.ReadJson("after.json");
        Assert.Empty(state.GetProperty("popups").EnumerateArray());
        Assert.Equal(0, state.GetProperty("tray").GetArrayLength());
        // The seven tray items must all be loose on the board again, whichever kinds they are.
        Assert.Equal(Loose(before) + 7, Loose(state));
        Assert.Equal(coinsLeft, state.GetProperty("coins").GetInt32());
        Assert.True(state.GetProperty("inputEnabled").GetBoolean());
    }

    private static int Loose(JsonElement dump) => dump.GetProperty("board").EnumerateObject().Sum(k => k.Value.GetInt32());
}
