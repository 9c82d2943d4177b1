namespace TrinketGlobe.Tools.Difficulty;

/// <summary>One record over its seeds: the time allowed, the time the bot needed, and its wins.</summary>
internal sealed record StageSummary(int Stage, int Quantity, float Allowed, float NeededMean, float NeededMax, int Wins, int Runs)
{
    public static List<StageSummary> Of(IEnumerable<LevelRun> runs) =>
    [
        .. runs.Where(static r => r.Failure is null).GroupBy(static r => r.Stage).OrderBy(static g => g.Key).Select(static g => new StageSummary(
            g.Key, g.First().Quantity, g.First().Allowed, g.Average(static r => r.Needed), g.Max(static r => r.Needed), g.Count(static r => r.Won), g.Count())),
    ];

    /// <summary>True when the slowest seed needs more than the countdown gives (a level without one never is).</summary>
    public bool OverTime => Allowed > 0 && NeededMax > Allowed;
}
