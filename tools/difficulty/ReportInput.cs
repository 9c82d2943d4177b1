namespace TrinketGlobe.Tools.Difficulty;

/// <summary>What the report is written from.</summary>
internal sealed record ReportInput(
    List<LevelRun> Human, List<LevelRun>? Instant, Dictionary<int, string> Hard, int Seeds, string SeedList, Pace HumanPace, string TimeChart, string WinsChart);
