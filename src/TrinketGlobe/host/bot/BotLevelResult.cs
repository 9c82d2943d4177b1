namespace TrinketGlobe.Host.Bot;

/// <summary>One level the bot played, as its log line says it.</summary>
/// <param name="Stage">The 1-based stage played.</param>
/// <param name="Quantity">Triples in the level as played (after the difficulty).</param>
/// <param name="Allowed">The countdown's seconds at the start; 0 when the level has no countdown.</param>
/// <param name="Used">Game seconds of play while the countdown ran (the whole play when there is none).</param>
/// <param name="Matched">Triples removed from play when the level ended.</param>
/// <param name="Outcome">"won", "timeout", "outofbox" or "stopped".</param>
/// <param name="Taps">Items tapped.</param>
/// <param name="Turns">Swipes that turned the ball.</param>
/// <param name="Boosters">Hints and shuffles used.</param>
/// <param name="Difficulty">The stored difficulty when the level started.</param>
public sealed record BotLevelResult(
    int Stage, int Quantity, float Allowed, float Used, int Matched, string Outcome, int Taps, int Turns, int Boosters, int Difficulty)
{
    /// <summary>True when every triple was merged.</summary>
    public bool Won => Outcome == BotOutcome.Won;

    /// <summary>
    /// Seconds the level needs at this pace: the time used when won; after a loss the time used
    /// stretched over the triples left at the rate reached so far.
    /// </summary>
    public float Needed => Won || Matched >= Quantity ? Used : Used * Quantity / Math.Max(Matched, 1);
}
