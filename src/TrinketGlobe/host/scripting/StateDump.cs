using System.Text.Json;
using System.Text.Json.Nodes;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Host.Scripting;

/// <summary>
/// The state a script's "dump" step writes: one JSON object whose members come from contributors,
/// such as <c>StateDump.Add("coins", engine => ...)</c>. Adding a name again replaces its
/// contributor in place, so a start-up may run more than once in a process.
/// </summary>
public static class StateDump
{
    private const int TimeDecimals = 4;
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
    private static readonly Lock Gate = new();
    private static readonly List<(string Name, Func<EngineContext, object?> Read)> Members = [];

    static StateDump()
    {
        Add("scene", static e => e.Scenes.ActiveScene.Name);
        Add("frame", static e => e.Time.FrameCount);
        Add("time", static e => Math.Round(e.Time.Time, TimeDecimals));
    }

    /// <summary>The member names, in the order they are written.</summary>
    public static IReadOnlyList<string> MemberNames
    {
        get
        {
            lock (Gate)
            {
                return [.. Members.Select(m => m.Name)];
            }
        }
    }

    /// <summary>Adds a member; <paramref name="read"/> runs on the main thread and answers a JSON-serialisable value or a JsonNode.</summary>
    public static void Add(string name, Func<EngineContext, object?> read)
    {
        lock (Gate)
        {
            var at = Members.FindIndex(m => m.Name == name);
            if (at >= 0)
            {
                Members[at] = (name, read);
            }
            else
            {
                Members.Add((name, read));
            }
        }
    }

    /// <summary>The dump of the engine's state now; a member that fails is null and logged.</summary>
    public static JsonObject Build(EngineContext engine)
    {
        (string Name, Func<EngineContext, object?> Read)[] members;
        lock (Gate)
        {
            members = [.. Members];
        }

        var dump = new JsonObject();
        foreach (var (name, read) in members)
        {
            try
            {
                var value = read(engine);
                dump[name] = value as JsonNode ?? (value is null ? null : JsonSerializer.SerializeToNode(value, value.GetType()));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                engine.Log.Error("State dump member '" + name + "' failed", e);
                dump[name] = null;
            }
        }

        return dump;
    }

    /// <summary>Writes the dump to a file, replacing it whole so a reader never sees half of it.</summary>
    public static void Write(EngineContext engine, string path)
    {
        BuiltInSteps.CreateParent(path);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, Build(engine).ToJsonString(WriteOptions));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptStepException("cannot write " + path + ": " + e.Message, e);
        }
    }
}
