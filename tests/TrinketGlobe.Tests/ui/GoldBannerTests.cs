/*
 * Checks the coin counter of the gold banner by dispatching bus events at it in a running game
 * fixture. GOLD_ADD moves the shown number by its payload, while GOLD_UPDATE puts the stored total
 * back.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class GoldBannerTests
{
    [Fact]
    public void Landings_CountUpFromTheShownNumber_ThenTheFlightsEndShowsTheStoredTotal()
    {
        using var game = new GameFixture();
        StageManager.Instance.SetGoldCoin(40);
        var canvas = UIFactory.Canvas(game.Engine.Scenes.ActiveScene, "Canvas");
        var rect = UIFactory.Centered(canvas.Transform, "Coins", Vector2.Zero, new Vector2(300f, 100f));
        var text = UIFactory.Label(rect, "", 48f, Palette.TextOnLight, localize: false);
        var banner = rect.GameObject.AddComponent<GoldBanner>();
        banner.CoinQuatity = text;
        game.Frames(1);
        Assert.Equal("40", text.Value);

        // The grant is stored before the flight; the counter follows the landings.
        StageManager.Instance.AddGoldCoin(10);
        // One landing short of the grant: 40 shown plus nine landings of 1 is 49, while the store
        // already holds 50.
        for (var i = 0; i < 9; i++)
        {
            UBusEvent.Dispatch(UBusEventType.GOLD_ADD, 1);
        }

        Assert.Equal("49", text.Value);
        UBusEvent.Dispatch(UBusEventType.GOLD_ADD, "one");
        Assert.True(game.LogLines.Contains("GOLD_ADD without a whole number"));
        // This event has no payload, so the 50 comes from the store.
        UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
        Assert.Equal("50", text.Value);
    }
}
