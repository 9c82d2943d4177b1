namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>
/// Item template groups being parsed on worker threads: the files are listed and read on the
/// calling thread, their meshes built on the thread pool, and each group handed over on the main
/// thread once, with its skipped files logged there.
/// </summary>
/// <remarks>
/// Start-up starts one for the groups the first level may need and moves on; a group asked for
/// before its work is done waits only for the rest of that group.
/// </remarks>
public sealed class TemplatePreparation
{
    private readonly EngineContext _engine;
    private readonly Dictionary<string, Task<Outcome[]>> _groups = new(StringComparer.Ordinal);

    private TemplatePreparation(EngineContext engine) => _engine = engine;

    /// <summary>True when every group's work has ended.</summary>
    public bool IsDone => _groups.Values.All(static t => t.IsCompleted);

    /// <summary>Starts parsing the templates of the folders, such as "Prefab/items/Animals".</summary>
    public static TemplatePreparation Start(EngineContext engine, IEnumerable<string> folders)
    {
        var preparation = new TemplatePreparation(engine);
        foreach (var folder in folders)
        {
            if (preparation._groups.ContainsKey(folder))
            {
                continue;
            }

            var files = new List<(string Path, string Text)>();
            foreach (var path in engine.Resources.List(folder))
            {
                if (engine.Resources.LoadText(path) is { } text)
                {
                    files.Add((path, text));
                }
            }

            preparation._groups[folder] = Task.Run(() => ParseAll(files));
        }

        return preparation;
    }

    /// <summary>True when the folder was started here and not taken yet.</summary>
    public bool Holds(string folder) => _groups.ContainsKey(folder);

    /// <summary>
    /// The folder's good templates in name order, waiting for its work if needed; malformed files
    /// are logged and left out. Each folder is handed over once; null when it was not started here.
    /// </summary>
    public List<ItemTemplate>? Take(string folder)
    {
        if (!_groups.Remove(folder, out var work))
        {
            return null;
        }

        var result = new List<ItemTemplate>();
        foreach (var outcome in work.GetAwaiter().GetResult())
        {
            if (outcome.Template is { } template)
            {
                result.Add(template);
            }
            else
            {
                _engine.Log.Warn("Item template '" + outcome.Path + "' skipped: " + outcome.Error);
            }
        }

        return result;
    }

    private static Outcome[] ParseAll(List<(string Path, string Text)> files)
    {
        var outcomes = new Outcome[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var (path, text) = files[i];
            try
            {
                outcomes[i] = new Outcome(path, ItemTemplateLoader.Parse(path[(path.LastIndexOf('/') + 1)..], text), null);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or TemplateException or InvalidOperationException)
            {
                outcomes[i] = new Outcome(path, null, e.Message);
            }
        });
        return outcomes;
    }

    private sealed record Outcome(string Path, ItemTemplate? Template, string? Error);
}
