using System.Globalization;

namespace TrinketGlobe.Host.Replays;

/// <summary>The data folder's "replays" folder: the last levels' replays, and those of levels that ended in an exception.</summary>
public static class ReplayFolder
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string Name = "replays";

    /// <summary>Replays of levels that ended normally that are kept; older ones are deleted.</summary>
    public const int Kept = 20;

    private const string LevelPrefix = "level-";
    private const string CrashPrefix = "crash-";

    /// <summary>Where a level's replay goes; names sort by their start.</summary>
    public static string PathFor(string folder, DateTimeOffset start, int ordinal, bool crashed) =>
        Path.Combine(folder, (crashed ? CrashPrefix : LevelPrefix) + start.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)
            + "-" + ordinal.ToString("D3", CultureInfo.InvariantCulture) + ReplayFile.Extension);

    /// <summary>Deletes all but the newest <see cref="Kept"/> level replays; crash replays stay. Answers the paths deleted.</summary>
    public static IReadOnlyList<string> Prune(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var old = Directory.GetFiles(folder, LevelPrefix + "*" + ReplayFile.Extension)
            .OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            .Skip(Kept)
            .ToList();
        foreach (var path in old)
        {
            File.Delete(path);
        }

        return old;
    }
}
