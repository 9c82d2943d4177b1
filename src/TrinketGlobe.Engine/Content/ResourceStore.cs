using System.Text.Json;

namespace TrinketGlobe.Engine.Content;

/// <summary>
/// Resources by path under the resource root, such as "Json/level/level" or "Locales/en". A path
/// names a file without its extension, with '/' between folders; a missing or refused resource is a
/// log line and a null answer, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = [".json", ".txt", ".wav", ".ogg", ".png", ".ttf", ".otf", ""];

    private readonly EngineContext _engine;

    /// <summary>Creates the store reading from the engine's resource root.</summary>
    public ResourceStore(EngineContext engine) => _engine = engine;

    /// <summary>
    /// JSON settings used when the caller gives none: members by name, case-sensitive, public fields
    /// included, comments and trailing commas allowed.
    /// </summary>
    public static JsonSerializerOptions DefaultJsonOptions { get; } = CreateDefaultJsonOptions();

    internal EngineContext Engine => _engine;

    /// <summary>The folder resource paths are read from.</summary>
    public string Root => _engine.Options.ResourceRoot;

    /// <summary>The file behind a resource path, or null when there is none (a refused path is logged).</summary>
    public string? ResolveFile(string path)
    {
        if (!IsSafe(path, allowRoot: false))
        {
            _engine.Log.Warn("Resource path refused: '" + path + "'");
            return null;
        }

        foreach (var ext in Extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>True when the resource exists.</summary>
    public bool Exists(string path) => ResolveFile(path) is not null;

    /// <summary>The resource's text, or null (logged) when it is missing or unreadable.</summary>
    public string? LoadText(string path) => Read(path, File.ReadAllText);

    /// <summary>The resource's bytes, or null (logged) when it is missing or unreadable.</summary>
    public byte[]? LoadBytes(string path) => Read(path, File.ReadAllBytes);

    /// <summary>The resource parsed as JSON into T (with <see cref="DefaultJsonOptions"/> unless given), or null (logged) when missing or malformed.</summary>
    public T? LoadJson<T>(string path, JsonSerializerOptions? options = null) where T : class
    {
        var text = LoadText(path);
        if (text is null)
        {
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, options ?? DefaultJsonOptions);
            if (value is null)
            {
                _engine.Log.Warn("Resource '" + path + "' holds JSON null");
            }

            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _engine.Log.Error("Resource '" + path + "' is not valid JSON for " + typeof(T).Name, e);
            return null;
        }
    }

    /// <summary>
    /// Resource paths (without extension) of the files in a folder ("" for the root), sorted by ordinal
    /// name, the same on every machine. Hidden files are left out; a name with two extensions is listed once.
    /// </summary>
    public IReadOnlyList<string> List(string folder)
    {
        var dir = OpenFolder(folder);
        if (dir is null)
        {
            return [];
        }

        var prefix = folder.Trim('/');
        prefix = prefix.Length == 0 ? string.Empty : prefix + "/";
        return [.. Entries(() => Directory.GetFiles(dir), folder)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .Select(name => prefix + name)];
    }

    /// <summary>Names of the sub-folders of a folder ("" for the root), sorted by ordinal name.</summary>
    public IReadOnlyList<string> ListFolders(string folder)
    {
        var dir = OpenFolder(folder);
        return dir is null ? [] : [.. Entries(() => Directory.GetDirectories(dir), folder).Order(StringComparer.Ordinal)];
    }

    private static JsonSerializerOptions CreateDefaultJsonOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = false,
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };

        // Shared by every caller, so nobody may change it under the others.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private T? Read<T>(string path, Func<string, T> read) where T : class
    {
        var file = ResolveFile(path);
        if (file is null)
        {
            _engine.Log.Warn("Resource not found: '" + path + "'");
            return null;
        }

        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error("Resource '" + path + "' could not be read", e);
            return null;
        }
    }

    private string? OpenFolder(string folder)
    {
        if (!IsSafe(folder, allowRoot: true))
        {
            _engine.Log.Warn("Resource folder refused: '" + folder + "'");
            return null;
        }

        var dir = Path.Combine(Root, folder.Trim('/'));
        if (!Directory.Exists(dir))
        {
            _engine.Log.Warn("Resource folder not found: '" + folder + "'");
            return null;
        }

        return dir;
    }

    private IEnumerable<string> Entries(Func<string[]> list, string folder)
    {
        try
        {
            return list()
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(static name => !name.StartsWith('.'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error("Resource folder '" + folder + "' could not be listed", e);
            return [];
        }
    }

    /// <summary>Relative, '/'-separated, inside the root: no "..", no rooted path, no backslash, no drive.</summary>
    private static bool IsSafe(string path, bool allowRoot)
    {
        if (path.Length == 0)
        {
            return allowRoot;
        }

        if (string.IsNullOrWhiteSpace(path) || path.Contains('\\') || path.Contains(':') || path.Contains('\0') ||
            path.StartsWith('/') || Path.IsPathRooted(path))
        {
            return false;
        }

        foreach (var part in path.Split('/'))
        {
            if (part is ".." or ".")
            {
                return false;
            }
        }

        return true;
    }
}
