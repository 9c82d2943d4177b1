namespace TrinketGlobe.Engine;

/// <summary>How an engine is set up; the host fills it from the command line, tests by hand.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of the save store, the log and the analytics file; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder that resource paths are read from.</summary>
    public string ResourceRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Seed of the shared random source.</summary>
    public int Seed { get; init; }

    /// <summary>True when there is no window and no sound.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>The wall clock.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>When set, log lines of this level and above also go to standard error.</summary>
    public Diagnostics.LogLevel? ConsoleLogLevel { get; init; }
}
