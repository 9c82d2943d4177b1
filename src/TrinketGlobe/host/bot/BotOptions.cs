namespace TrinketGlobe.Host.Bot;

/// <summary>How the bot plays: its pace, and where it writes what happened in each level.</summary>
public sealed record BotOptions
{
    /// <summary>Seconds a tap waits by default: a quick player's reaction.</summary>
    public const float DefaultTapDelay = 0.6f;

    /// <summary>The longest pace the command line accepts, per tap or per item.</summary>
    public const float MaxDelay = 60f;

    /// <summary>Seconds the bot waits before each tap or swipe (0: as fast as the game takes them).</summary>
    public float TapDelay { get; init; } = DefaultTapDelay;

    /// <summary>Seconds more per loose item the player can see, as a person takes longer over a crowded ball.</summary>
    public float ScanDelay { get; init; }

    /// <summary>A JSON-lines file that gets one line per level played, or null.</summary>
    public string? LogPath { get; init; }

    /// <summary>The pace at the given number of items in view.</summary>
    public float DelayFor(int itemsInView) => TapDelay + (ScanDelay * itemsInView);
}
