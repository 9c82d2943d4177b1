/*
 * Runs the "pad" and "stick" script steps directly against a bare engine and checks the virtual
 * pad frame by frame. Drive finds the handler, enumerates it and steps the engine once per yield,
 * collecting one snapshot each time.
 */
using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Tests.Input;

public sealed class PadStepTests
{
    [Fact]
    public void APadStep_PlugsTheVirtualPadIn_AndHoldsTheButtonForOneFrame()
    {
        var frames = Drive("pad", "\"B\"", pad => (pad.Connected, pad.IsDown(PadButton.B), pad.WasPressed(PadButton.B)));

        Assert.Equal([(true, true, true), (true, false, false)], frames);
    }

    [Fact]
    public void AStickStep_HoldsTheDeflectionForItsSeconds_ThenLetsGo()
    {
        // 0.05 s is three frames at 60 Hz.
        var frames = Drive("stick", "[\"right\", -0.5, 1, 0.05]", pad => (pad.Stick(PadStick.Right), pad.Stick(PadStick.Left)));

        var held = new Vector2(-0.5f, 1f);
        Assert.Equal([(held, Vector2.Zero), (held, Vector2.Zero), (held, Vector2.Zero), (Vector2.Zero, Vector2.Zero)], frames);
    }

    // Runs one step as the runner would, a frame after each yield; records what the pad showed each frame.
    private static List<T> Drive<T>(string kind, string argument, Func<GamepadState, T> look)
    {
        using var engine = new EngineContext(new EngineOptions());
        var context = new ScriptContext(engine, capture: null);
        var seen = new List<T>();
        foreach (var _ in ScriptSteps.FindHandler(kind)!(context, JsonDocument.Parse(argument).RootElement))
        {
            // The snapshot is taken before the engine steps, so it shows what the handler has just
            // set. State left after the last yield is not recorded: a stick held for three frames
            // gives four entries, the fourth already released.
            seen.Add(look(engine.Input.Pad));
            engine.Step(1f / 60f);
        }

        return seen;
    }
}
