using System.Text.Json;

namespace TrinketGlobe.Engine.Content;

/// <summary>
/// Resources by path under the resource root, such as "Json/level/level" or "Locales/en". A path
/// names a file without its extension; a missing resource is a log line and a null answer.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = [".json", ".txt", ".wav", ".ogg", ".png", ".ttf", ".otf", ""];

    private readonly EngineContext _engine;

    /// <summary>Creates the store reading from the engine's resource root.</summary>
    public ResourceStore(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>The folder resource paths are read from.</summary>
    public string Root => _engine.Options.ResourceRoot;

    /// <summary>The file behind a resource path, or null when there is none.</summary>
    public string? ResolveFile(string path)
    {
        if (!IsSafe(path))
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

    /// <summary>The resource's text, or null (logged) when it is missing.</summary>
    public string? LoadText(string path)
    {
        var file = ResolveFile(path);
        if (file is null)
        {
            _engine.Log.Warn("Resource not found: '" + path + "'");
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            _engine.Log.Error("Resource '" + path + "' could not be read", e);
            return null;
        }
    }

    /// <summary>The resource parsed as JSON into T, or null (logged) when missing or malformed.</summary>
    public T? LoadJson<T>(string path, JsonSerializerOptions? options = null) where T : class
    {
        var text = LoadText(path);
        if (text is null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (JsonException e)
        {
            _engine.Log.Error("Resource '" + path + "' is not valid JSON", e);
            return null;
        }
    }

    /// <summary>Resource paths (without extension) of the files in a folder, sorted by ordinal name.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        if (!IsSafe(folder))
        {
            _engine.Log.Warn("Resource folder refused: '" + folder + "'");
            return [];
        }

        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            _engine.Log.Warn("Resource folder not found: '" + folder + "'");
            return [];
        }

        return [.. Directory.GetFiles(dir)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .Select(name => folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(name))];
    }

    private static bool IsSafe(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) &&
        !path.Split('/', '\\').Any(static p => p == "..");
}
