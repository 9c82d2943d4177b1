using System.Text.Json;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>
/// The runs of both passes, kept beside the report (one JSON line each, after a first line with the
/// human pace) so the report can be written again without playing.
/// </summary>
internal sealed record SavedRuns(Pace Pace, List<LevelRun> Human, List<LevelRun>? Instant)
{
    private const string HumanPass = "human", InstantPass = "instant";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true };

    public void Write(string path)
    {
        var lines = new List<string> { JsonSerializer.Serialize(Pace, Json) };
        lines.AddRange(Human.Select(r => JsonSerializer.Serialize(new Line(HumanPass, r), Json)));
        lines.AddRange((Instant ?? []).Select(r => JsonSerializer.Serialize(new Line(InstantPass, r), Json)));
        File.WriteAllLines(path, lines);
    }

    public static SavedRuns Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var pace = JsonSerializer.Deserialize<Pace>(lines[0], Json) ?? throw new InvalidDataException(path + ": no pace on the first line");
        var runs = lines.Skip(1).Select(l => JsonSerializer.Deserialize<Line>(l, Json) ?? throw new InvalidDataException(path + ": a line is not a run")).ToList();
        var instant = runs.Where(static l => l.Pass == InstantPass).Select(static l => l.Run).ToList();
        return new SavedRuns(pace, [.. runs.Where(static l => l.Pass == HumanPass).Select(static l => l.Run)], instant.Count == 0 ? null : instant);
    }

    private sealed record Line(string Pass, LevelRun Run);
}
