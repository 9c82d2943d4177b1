using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Host.Scripting;

/// <summary>What a step handler may use: the engine, and the window's image when there is a window.</summary>
public sealed class ScriptContext
{
    /// <summary>Creates the context of a run.</summary>
    public ScriptContext(EngineContext engine, IScreenCapture? capture)
    {
        Engine = engine;
        Capture = capture;
    }

    /// <summary>The engine the script drives.</summary>
    public EngineContext Engine { get; }

    /// <summary>Saves the window's image; null in headless runs.</summary>
    public IScreenCapture? Capture { get; }

    /// <summary>A reference-canvas point (1080 × 1920, origin top left) in screen pixels of the current window.</summary>
    public Vector2 ToScreen(Vector2 reference) => PortraitFit.For(Engine.Screen).ToScreen(reference);

    /// <summary>Frames a span of game time takes at the script's 60 Hz.</summary>
    public static int FramesFor(double seconds) => (int)Math.Round(seconds / HeadlessPlatform.FrameSeconds);
}
