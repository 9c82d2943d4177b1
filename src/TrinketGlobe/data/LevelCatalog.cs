using System.Globalization;
using System.Text.Json;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Data;

/// <summary>
/// The level catalogue read from "Json/level/level": records in stage order. A catalogue that cannot
/// be read leaves <see cref="Levels"/> empty and says why in <see cref="Error"/>; a single bad record
/// is refused (logged with its stage) and its stage plays a neighbouring sound record instead.
/// </summary>
public sealed class LevelCatalog
{
    /// <summary>The resource path of the catalogue.</summary>
    public const string ResourcePath = "Json/level/level";

    /// <summary>Shortest and longest countdown of a record, in seconds.</summary>
    public const float MinDuration = 1f, MaxDuration = 3600f;

    private LevelCatalog(List<Level> levels, string? error)
    {
        Levels = levels;
        Error = error;
    }

    /// <summary>One record per stage of the text, in stage order; a refused one is a copy of its stand-in.</summary>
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

        var sound = new Level?[records.Count];
        var problems = new string?[records.Count];
        for (var i = 0; i < records.Count; i++)
        {
            problems[i] = Check(records[i]);
            if (problems[i] is null)
            {
                sound[i] = records[i]!;
                KeepWinnable(engine, sound[i]!, i + 1);
            }
        }

        if (!sound.Any(static l => l is not null))
        {
            LogRefused(engine, problems, _ => null);
            return Fail(engine, "The level catalogue " + file + " holds no playable level.");
        }

        // A refused record keeps its place, so every later stage keeps its number.
        var levels = new List<Level>(records.Count);
        for (var i = 0; i < records.Count; i++)
        {
            levels.Add(sound[i] ?? sound[StandIn(sound, i)]!.Clone());
        }

        LogRefused(engine, problems, i => StandIn(sound, i) + 1);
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

        if (!(level.duration is >= MinDuration and <= MaxDuration))
        {
            return string.Create(CultureInfo.InvariantCulture, $"\"duration\" {level.duration} is outside {MinDuration} … {MaxDuration} s");
        }

        return null;
    }

    // The previous sound record, or the next one when none stands before.
    private static int StandIn(Level?[] sound, int index)
    {
        for (var j = index - 1; j >= 0; j--)
        {
            if (sound[j] is not null)
            {
                return j;
            }
        }

        return Array.FindIndex(sound, index + 1, static l => l is not null);
    }

    private static void LogRefused(EngineContext engine, string?[] problems, Func<int, int?> playedAs)
    {
        for (var i = 0; i < problems.Length; i++)
        {
            if (problems[i] is { } problem)
            {
                var instead = playedAs(i) is { } stage ? string.Create(CultureInfo.InvariantCulture, $"; played as stage {stage}") : "";
                engine.Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level catalogue: stage {i + 1} refused: {problem}{instead}"));
            }
        }
    }

    // "quantity" before "items" keeps the shares of the text; the level is won only when the total
    // merges, so a total the shares do not add up to would never end (or end early). A level above
    // the most triples a tuned level may have plays as that many: a board of thousands never settles.
    private static void KeepWinnable(EngineContext engine, Level level, int stage)
    {
        var sum = level.items!.Sum(static e => (long)e.quantity);
        if (Math.Max(sum, level.quantity) > LevelDifficulty.MaxQuantity)
        {
            engine.Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Level catalogue: stage {stage} holds {Math.Max(sum, level.quantity)} triples, more than {LevelDifficulty.MaxQuantity}; playing {LevelDifficulty.MaxQuantity}"));
            level.quantity = LevelDifficulty.MaxQuantity;
            level.TakeEntrySum();
            return;
        }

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
