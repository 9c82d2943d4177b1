namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// What runs the frame loop around the engine: a window with input, drawing and sound, or a
/// headless clock. Called on the main thread only.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>True when there is no window, no drawing and no sound.</summary>
    bool IsHeadless { get; }

    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Connects the platform to the engine (screen size, input, render passes).</summary>
    void Attach(EngineContext engine);

    /// <summary>Polls window and input; answers the seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>Draws the frame's render passes and presents it (nothing when headless).</summary>
    void EndFrame();
}
