namespace TrinketGlobe.Engine.Platform;

/// <summary>No window, no drawing, no sound: frames on a manual 60 Hz clock as fast as they run.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    /// <summary>The fixed frame length of headless runs.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly int _width;
    private readonly int _height;

    /// <summary>Creates a headless platform that reports a screen of the given size.</summary>
    public HeadlessPlatform(int width = 540, int height = 960)
    {
        _width = width;
        _height = height;
    }

    /// <inheritdoc/>
    public bool IsHeadless => true;

    /// <inheritdoc/>
    public bool ShouldClose => false;

    /// <inheritdoc/>
    public void Attach(EngineContext engine)
    {
        engine.Screen.Width = _width;
        engine.Screen.Height = _height;
        engine.Display.Backend = new VirtualDisplay(_width, _height);
    }

    /// <inheritdoc/>
    public float BeginFrame() => FrameSeconds;

    /// <inheritdoc/>
    public void EndFrame()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
