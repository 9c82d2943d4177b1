namespace TrinketGlobe.Host.Bot;

/// <summary>How bold the bot may be in its picks: it grows while it turns the ball without finding a safe one.</summary>
internal enum BotBoldness
{
    /// <summary>Only picks whose whole triple is in reach.</summary>
    Safe,

    /// <summary>Also a kind partly hidden, with slots to spare.</summary>
    Partial,

    /// <summary>Anything that still leaves room to finish its own triple.</summary>
    Desperate,
}
