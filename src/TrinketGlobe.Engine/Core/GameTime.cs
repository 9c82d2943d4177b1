namespace TrinketGlobe.Engine;

/// <summary>
/// Frame time as the game sees it. Advanced once per frame by the engine; the wall clock comes from
/// the injected <see cref="TimeProvider"/> so tests can fake it.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, 50 Hz.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Frames longer than this are cut, so a stall does not become a burst of steps.</summary>
    public const float MaximumDelta = 1f / 3f;

    /// <summary>Creates a clock reading the wall time from the given provider.</summary>
    public GameTime(TimeProvider clock) => Clock = clock;

    /// <summary>The wall clock; never read <c>DateTime.Now</c> directly.</summary>
    public TimeProvider Clock { get; }

    /// <summary>Local wall-clock time now.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>UTC wall-clock time now.</summary>
    public DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>Scale applied to the frame delta; 0 stops game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 0 while it runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the window aims for; 0 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Fraction of a fixed step between the last physics state and the next, for drawing.</summary>
    public float FixedInterpolation { get; internal set; }

    /// <summary>Sets the running clocks and the frame count (a replay's playback starts where its recording did).</summary>
    public void Restore(double time, double realtimeSinceStartup, long frameCount)
    {
        Time = time;
        RealtimeSinceStartup = realtimeSinceStartup;
        FrameCount = frameCount;
    }

    internal void Advance(float unscaledDelta)
    {
        var delta = Math.Clamp(unscaledDelta, 0f, MaximumDelta);
        UnscaledDeltaTime = delta;
        DeltaTime = delta * TimeScale;
        RealtimeSinceStartup += delta;
        Time += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
