namespace TrinketGlobe.Host.Bot;

/// <summary>How a level the bot played ended, as its log writes it.</summary>
public static class BotOutcome
{
    /// <summary>Every triple merged.</summary>
    public const string Won = "won";

    /// <summary>The countdown ran out.</summary>
    public const string TimeOut = "timeout";

    /// <summary>The tray filled with no merge.</summary>
    public const string OutOfBox = "outofbox";

    /// <summary>The run ended (window closed, no lives) before the level did.</summary>
    public const string Stopped = "stopped";
}
