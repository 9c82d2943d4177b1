namespace TrinketGlobe.Host;

/// <summary>The command line, read.</summary>
public sealed record HostOptions
{
    /// <summary>Folder of the save store, the log and the analytics file (--data-dir), or null for the default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the shared random source (--seed), or null for a random one.</summary>
    public int? Seed { get; init; }

    /// <summary>No window, no sound, frames as fast as they run (--headless).</summary>
    public bool Headless { get; init; }

    /// <summary>The replay to play back (--replay), or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The script to run (--script), or null.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The window size (--window); headless runs report it as the screen size.</summary>
    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>True when --window was given (the window is then neither restored nor remembered).</summary>
    public bool WindowGiven { get; init; }

    /// <summary>The stage to start from (--stage), or null.</summary>
    public int? Stage { get; init; }

    /// <summary>The translation table to use (--lang), or null.</summary>
    public string? Language { get; init; }

    /// <summary>The registered scene to open first (--scene), or null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Levels the bot plays (--bot N): 0 until stopped or out of lives; null when the bot does not play.</summary>
    public int? BotLevels { get; init; }

    /// <summary>Seconds the bot waits before each tap (--bot-delay).</summary>
    public float BotDelay { get; init; } = Bot.BotOptions.DefaultTapDelay;

    /// <summary>Seconds more the bot waits per item in view (--bot-scan).</summary>
    public float BotScan { get; init; }

    /// <summary>The bot's JSON-lines log of levels played (--bot-log), or null.</summary>
    public string? BotLog { get; init; }
}
