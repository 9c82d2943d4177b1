using System.Text.Json;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>
/// The records the designer means to be hard, with the reason: a JSON object from stage number to
/// reason (tools/difficulty/hard.json). A loss on one of them is expected, not a fault of the catalogue.
/// </summary>
internal static class HardRecords
{
    public static Dictionary<int, string> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var map = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path), new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip })
            ?? throw new InvalidDataException(path + " is not a JSON object of stage numbers to reasons");
        return map.ToDictionary(
            static p => int.TryParse(p.Key, out var s) ? s : throw new InvalidDataException("not a stage number: '" + p.Key + "'"),
            static p => p.Value);
    }
}
