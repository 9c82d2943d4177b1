namespace TrinketGlobe.Tools.Difficulty;

/// <summary>One (record, seed) pair as the bot's log line reports it, or the run's failure.</summary>
internal sealed record LevelRun
{
    public int Stage { get; init; }

    public int Seed { get; init; }

    public int Quantity { get; init; }

    public float Allowed { get; init; }

    public float Used { get; init; }

    public float Needed { get; init; }

    public int Matched { get; init; }

    public string Outcome { get; init; } = "";

    public int Taps { get; init; }

    public int Turns { get; init; }

    public int Boosters { get; init; }

    /// <summary>Why the game's run gave no line (crash, stuck bot, time limit), or null.</summary>
    public string? Failure { get; init; }

    public bool Won => Outcome == "won";

    /// <summary>The cause of a loss, in words.</summary>
    public string Cause => Failure ?? Outcome switch
    {
        "timeout" => "time ran out with " + Matched + " of " + Quantity + " triples merged",
        "outofbox" => "the tray filled with " + Matched + " of " + Quantity + " triples merged",
        "won" => "won",
        _ => Outcome,
    };
}
