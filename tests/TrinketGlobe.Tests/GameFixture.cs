using Microsoft.Extensions.Time.Testing;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Foundation;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace TrinketGlobe.Tests;

/// <summary>A headless engine on a fake wall clock, attached as the game's engine; its log is captured.</summary>
public sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameFixture(string? resourceRoot = null, string? dataDirectory = null, int seed = 0)
    {
        var options = new EngineOptions { Clock = Clock, DataDirectory = dataDirectory, Seed = seed };
        if (resourceRoot is not null)
        {
            options = options with { ResourceRoot = resourceRoot };
        }

        Engine = new EngineContext(options);
        Engine.Log.AddSink(LogLines);
        GameServices.Attach(Engine);
    }

    /// <summary>The wall clock, starting at a fixed local date.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));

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

    public void Dispose()
    {
        GameServices.Detach();
        Engine.Dispose();
    }
}
