using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Tests;

/// <summary>A headless engine on a manual 60 Hz clock with its log captured.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineFixture(EngineOptions? options = null)
    {
        Engine = new EngineContext(options ?? new EngineOptions());
        Engine.Log.AddSink(LogLines);
    }

    public EngineContext Engine { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>Runs frames until that many seconds of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Dispose() => Engine.Dispose();
}
