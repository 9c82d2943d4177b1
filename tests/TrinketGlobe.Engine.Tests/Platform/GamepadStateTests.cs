using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Tests.Platform;

public sealed class GamepadStateTests
{
    [Fact]
    public void Unplugging_LetsEveryButtonAndStickGo_AndSaysSoForOneFrame()
    {
        using var engine = new EngineContext(new EngineOptions());
        var pad = engine.Input.Pad;
        pad.SetConnected(true, "Pad");
        Assert.True(pad.WasConnected);
        pad.SetButton(PadButton.A, true);
        pad.SetStick(PadStick.Left, new Vector2(0.5f, -2f));
        Assert.Equal(new Vector2(0.5f, -1f), pad.Stick(PadStick.Left));
        engine.Step(1f / 60f);
        Assert.False(pad.WasConnected);
        Assert.True(pad.IsDown(PadButton.A));
        Assert.False(pad.WasPressed(PadButton.A));

        pad.SetConnected(false);
        Assert.True(pad.WasDisconnected);
        Assert.False(pad.IsDown(PadButton.A));
        Assert.Equal(Vector2.Zero, pad.Stick(PadStick.Left));
        Assert.Equal("", pad.Name);
        engine.Step(1f / 60f);
        Assert.False(pad.WasDisconnected);
        Assert.False(pad.Connected);
    }

    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(GamepadState.DeadZone, 0f, 0f)]
    [InlineData(0.61f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void TheDeadZone_IsTakenOut_SoASmallPushStartsFromZero(float x, float y, float expectedLength)
    {
        var v = GamepadState.WithoutDeadZone(new Vector2(x, y));

        Assert.Equal(expectedLength, v.Length(), 2);
        if (expectedLength > 0f)
        {
            Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(v).X, 3);
        }
    }
}
