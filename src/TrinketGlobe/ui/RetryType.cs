namespace TrinketGlobe.Screens;

/// <summary>What the retry popup recovers from; its name goes to analytics and the difficulty.</summary>
public enum RetryType
{
    /// <summary>The countdown ran out.</summary>
    TIMEOUT = 0,

    /// <summary>The tray is full.</summary>
    OUTOFBOX = 1,
}
