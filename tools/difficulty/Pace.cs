using System.Globalization;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>How fast the bot plays a pass: seconds before each tap plus seconds per item in view.</summary>
internal sealed record Pace(float Reaction, float PerItem)
{
    /// <summary>A quick player: a reaction per tap, and longer looks over a crowded ball.</summary>
    public static Pace Human { get; } = new(0.6f, 0.02f);

    /// <summary>As fast as the game takes taps.</summary>
    public static Pace Instant { get; } = new(0f, 0f);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Reaction:0.###} s a tap + {PerItem:0.###} s an item in view");
}
