using System.Text.Json.Nodes;
using TrinketGlobe.Engine.Storage;

namespace TrinketGlobe.Host.Replays;

/// <summary>One level as played: what it started from, every frame's time step and wall reading, every event, and the end state.</summary>
public sealed record Replay
{
    /// <summary>The layout of this file kind.</summary>
    public const int CurrentFormat = 1;

    /// <summary>The file layout.</summary>
    public int Format { get; init; } = CurrentFormat;

    /// <summary>The game version that recorded it; another version refuses to play it.</summary>
    public string Version { get; init; } = "";

    /// <summary>The seed the shared random source was reseeded with as the level's scene was built.</summary>
    public int Seed { get; init; }

    /// <summary>The run's own seed (--seed), for the log.</summary>
    public int RunSeed { get; init; }

    /// <summary>The stage played, 1-based.</summary>
    public int Stage { get; init; }

    /// <summary>The stage record at the level's start (stage, quantity, duration), or null.</summary>
    public JsonObject? Record { get; init; }

    /// <summary>The start-of-level boosters chosen (magnet, extraTime, ufoStep).</summary>
    public JsonObject? Boosters { get; init; }

    /// <summary>The wall clock's reading as the level's scene was built.</summary>
    public DateTimeOffset Start { get; init; }

    /// <summary>The local zone's offset from UTC at the start, in minutes.</summary>
    public int UtcOffsetMinutes { get; init; }

    /// <summary>The screen's pixel size at the start: headless playback uses it.</summary>
    public int[] Screen { get; init; } = [540, 960];

    /// <summary>The pointer at the start, in canvas units: x, y and 1 when down.</summary>
    public float[] Pointer { get; init; } = [0f, 0f, 0f];

    /// <summary>Keys held at the start.</summary>
    public int[] KeysDown { get; init; } = [];

    /// <summary>The engine's clocks at the start: game time, real time, frame count, the fixed step's remainder and the time scale.</summary>
    public double[] Timing { get; init; } = [0, 0, 0, 0, 1];

    /// <summary>Every store value at the start.</summary>
    public List<StoreEntry> Store { get; init; } = [];

    /// <summary>Each frame's time step, in seconds.</summary>
    public List<float> Steps { get; init; } = [];

    /// <summary>Each frame's wall reading, in milliseconds after the previous frame's (the first after <see cref="Start"/>).</summary>
    public List<long> Wall { get; init; } = [];

    /// <summary>The events, in order.</summary>
    public List<ReplayEvent> Events { get; init; } = [];

    /// <summary>The state dump as the level ended, or null when it ended in an exception.</summary>
    public JsonObject? End { get; set; }

    /// <summary>The unhandled exception the level ended in, or null.</summary>
    public string? Crash { get; set; }
}
