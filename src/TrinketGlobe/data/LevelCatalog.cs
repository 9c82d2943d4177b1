using System.Globalization;
using System.Text.Json;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Data;

/// <summary>
/// The level catalogue read from "Json/level/level": records in stage order. A catalogue that cannot
/// be read leaves <see cref="Levels"/> empty and says why in <see cref="Error"/>; single bad records
/// are refused (logged with their stage) and the rest play on.
/// </summary>
public sealed class LevelCatalog
{
    /// <summary>The resource path of the catalogue.</summary>
    public const string ResourcePath = "Json/level/level";

    private LevelCatalog(List<Level> levels, string? error)
    {
        Levels = levels;
        Error = error;
    }

    /// <summary>The valid records in stage order.</summary>
    public List<Level> Levels { get; }

    /// <summary>Why no level can be played, for the error screen; null when the catalogue loaded.</summary>
    public string? Error { get; }

    /// <summary>Reads and checks the catalogue; never throws.</summary>
    public static LevelCatalog Load(EngineContext engine)
    {
        var file = ResourcePath + ".json";
        var text = engine.Resources.LoadText(ResourcePath);
        if (text is null)
        {
            return Fail(engine, "The level catalogue " + file + " is missing or cannot be read.");
        }

        List<Level?>? records;
        try
        {
            records = JsonSerializer.Deserialize<List<Level?>>(text, Level.JsonOptions);
        }
        catch (JsonException e)
        {
            return Fail(engine, "The level catalogue " + file + " is damaged: " + e.Message);
        }

        if (records is null)
        {
            return Fail(engine, "The level catalogue " + file + " holds no list of levels.");
        }

        var levels = new List<Level>(records.Count);
        for (var i = 0; i < records.Count; i++)
        {
            var problem = Check(records[i]);
            if (problem is null)
            {
                var level = records[i]!;
                KeepWinnable(engine, level, i + 1);
                levels.Add(level);
            }
            else
            {
                engine.Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level catalogue: stage {i + 1} refused: {problem}"));
            }
        }

        if (levels.Count == 0)
        {
            return Fail(engine, "The level catalogue " + file + " holds no playable level.");
        }

        if (levels.Count <= StageManager.ReplayFrom)
        {
            engine.Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Level catalogue: only {levels.Count} levels; play past the end repeats them all"));
        }

        return new LevelCatalog(levels, null);
    }

    private static string? Check(Level? level)
    {
        if (level is null)
        {
            return "not a level object";
        }

        if (level.items is null || level.items.Count == 0)
        {
            return "no \"items\"";
        }

        if (level.items.Any(static e => e is null || string.IsNullOrEmpty(e.catalog)))
        {
            return "an item entry without \"catalog\"";
        }

        if (level.quantity <= 0)
        {
            return "\"quantity\" is not positive";
        }

        if (level.items.Any(static e => e.quantity < 0))
        {
            return "an item entry with a negative \"quantity\"";
        }

        if (level.LastDropped > 0)
        {
            return "only \"Locks\" entries, which cannot hold the whole \"quantity\"";
        }

        if (float.IsNaN(level.duration) || level.duration < 0)
        {
            return "\"duration\" is negative";
        }

        return null;
    }

    // "quantity" before "items" keeps the shares of the text; the level is won only when the total
    // merges, so a total the shares do not add up to would never end (or end early).
    private static void KeepWinnable(EngineContext engine, Level level, int stage)
    {
        var sum = level.items!.Sum(static e => e.quantity);
        if (sum != level.quantity)
        {
            engine.Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Level catalogue: stage {stage} \"quantity\" {level.quantity} is not the sum of its items ({sum}); playing {sum}"));
            level.TakeEntrySum();
        }
    }

    private static LevelCatalog Fail(EngineContext engine, string message)
    {
        engine.Log.Error(message);
        return new LevelCatalog([], message);
    }
}
