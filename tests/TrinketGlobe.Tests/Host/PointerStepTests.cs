/*
 * Checks which pointer state the tap and swipe steps give the engine in each frame. Drive takes
 * the place of the script runner: it enumerates the step's handler, notes the pointer at each
 * yield and then steps the engine. Step arguments are in reference canvas units, while the
 * expected points are in window pixels.
 */
using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Tests.Host;

public sealed class PointerStepTests
{
    [Fact]
    public void Tap_PressesAndReleasesAtTheFittedPoint_OneFrameApart()
    {
        // The canvas is 1125 pixels wide here with a margin of 77.5, so x = 540 lands at 562.5 +
        // 77.5 = 640.
        var frames = Drive("tap", "[540, 0]", 1280, 2000);

        Assert.Equal(
            [(new Vector2(640f, 0f), true, true), (new Vector2(640f, 0f), false, false)],
            frames.Select(f => (Round(f.Position), f.Down, f.Pressed)));
    }

    [Fact]
    public void Swipe_MovesInEqualStepsEachFrame_ThenLifts()
    {
        // 540 × 960 halves the reference canvas; 0.05 s is three frames at 60 Hz.
        var frames = Drive("swipe", "[0, 0, 1080, 1920, 0.05]", 540, 960);

        // Each move covers a third of the way, 180 by 320 pixels, and the release is a frame of
        // its own at the end point.
        Assert.Equal(
            [
                (new Vector2(0f, 0f), true, true),
                (new Vector2(180f, 320f), true, false),
                (new Vector2(360f, 640f), true, false),
                (new Vector2(540f, 960f), true, false),
                (new Vector2(540f, 960f), false, false),
            ],
            frames.Select(f => (Round(f.Position), f.Down, f.Pressed)));
    }

    // Runs one step as the runner would, a frame after each yield; records the pointer each frame saw.
    private static List<(Vector2 Position, bool Down, bool Pressed)> Drive(string kind, string argument, int width, int height)
    {
        using var engine = new EngineContext(new EngineOptions());
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var context = new ScriptContext(engine, capture: null);
        var seen = new List<(Vector2, bool, bool)>();
        foreach (var _ in ScriptSteps.FindHandler(kind)!(context, JsonDocument.Parse(argument).RootElement))
        {
            // Recorded before Step, so the list holds what the coming frame is about to work with.
            seen.Add((engine.Input.PointerPosition, engine.Input.PointerDown, engine.Input.PointerPressed));
            engine.Step(1f / 60f);
        }

        return seen;
    }

    /// <summary>
    /// Rounding absorbs float error from the scaling, so points can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
