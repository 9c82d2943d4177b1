/*
 * Stores replays as gzip-packed JSON and refuses on reading what playback could not run. Save and
 * Load share one set of serializer options, so names and omitted values agree in both directions.
 * Load unpacks the file, then checks layout, version and contents in that order. The failures it
 * expects become a ReplayRefusedException carrying the path and the reason.
 */
using System.IO.Compression;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TrinketGlobe.Host.Replays;

/// <summary>Reads and writes replays: gzip-packed JSON, checked on reading.</summary>
public static class ReplayFile
{
    /// <summary>The file name ending of replays.</summary>
    public const string Extension = ".replay";

    /// <summary>
    /// Zero, false and null values are not written, and a property missing from the file keeps its
    /// initializer on reading. A property whose initializer is not its type's default therefore
    /// loses a stored zero: a Format of 0 would read back as 1.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    /// <summary>This build's version, as replays record it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFile).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Writes the replay, replacing any file of that path.</summary>
    public static void Save(Replay replay, string path)
    {
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        using (var zip = new GZipStream(file, CompressionLevel.SmallestSize))
        {
            JsonSerializer.Serialize(zip, replay, Options);
        }

        // Moved only after both streams are closed, so the packed data is complete; a write that
        // fails earlier leaves the previous file untouched.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a replay this version can play; throws <see cref="ReplayRefusedException"/> naming why not.</summary>
    public static Replay Load(string path)
    {
        Replay? replay;
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            replay = JsonSerializer.Deserialize<Replay>(zip, Options);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions derive from IOException, so this catch has to stand before the
            // general one.
            throw new ReplayRefusedException(Refusal(path, "there is no such file"), e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException)
        {
            throw new ReplayRefusedException(Refusal(path, "the file is damaged or not a replay (" + e.Message + ")"), e);
        }

        // Deserialize answers null for a file whose JSON is just the word null.
        if (replay is null || replay.Format != Replay.CurrentFormat)
        {
            throw new ReplayRefusedException(Refusal(path, "the file is damaged or not a replay (unknown layout)"));
        }

        if (replay.Version != GameVersion)
        {
            throw new ReplayRefusedException(Refusal(path, "it was recorded by version " + replay.Version + ", this is version " + GameVersion));
        }

        if (Problem(replay) is { } problem)
        {
            throw new ReplayRefusedException(Refusal(path, "the file is damaged (" + problem + ")"));
        }

        return replay;
    }

    private static string? Problem(Replay replay)
    {
        if (replay.Steps.Count != replay.Wall.Count)
        {
            return "time steps and wall readings differ in number";
        }

        if (replay.Screen is not [> 0, > 0] || replay.Pointer.Length != 3 || replay.Timing.Length != 5 || replay.Stage < 1)
        {
            return "bad screen, pointer or stage";
        }

        // NaN compares false with everything, so the sign test alone would let it through; a step
        // of zero is accepted.
        if (replay.Steps.Any(s => !float.IsFinite(s) || s < 0f) || replay.Wall.Any(w => w < 0))
        {
            return "a bad time step";
        }

        // The player applies events while their frame equals its own and stops at the first that
        // differs, so one out of order would hold back those behind it. With 100 steps, frames run
        // from 0 to 99, and an event at 100 is valid: it is applied after the last step.
        var last = 0;
        foreach (var e in replay.Events)
        {
            if (e.Frame < last || e.Frame > replay.Steps.Count || !ReplayEvents.IsKnown(e))
            {
                return "an event out of order or of an unknown kind";
            }

            last = e.Frame;
        }

        return null;
    }

    private static string Refusal(string path, string why) => "Cannot play the replay " + path + ": " + why;
}
