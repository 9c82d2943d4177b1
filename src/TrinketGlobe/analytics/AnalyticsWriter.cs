// Namespace TrinketGlobe.Analytics: the analytics/ folder, spelt the way C# namespaces are (events and their gate).
using System.Globalization;
using System.Text;
using System.Text.Json;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Analytics;

/// <summary>
/// The local analytics sink: one JSON line per event, {"name", "params", "time"}, and one per user
/// property, {"property", "value", "time"}, appended to "analytics.jsonl" in the data folder, or kept
/// in memory when there is none. A line that would take the file past 10 MiB first moves it to
/// "analytics.1.jsonl" (the older ones to .2, .3, …); the five newest files are kept, and a line is
/// never split between two files.
/// </summary>
/// <remarks>
/// Thread-safe: the analytics services may call back from other threads, so every write holds the
/// lock. Never throws: a line that cannot be written is reported in the log and dropped.
/// </remarks>
public sealed class AnalyticsWriter
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>A file is moved aside before a line would take it past this size.</summary>
    public const long RotateBytes = 10L * 1024 * 1024;

    /// <summary>Files kept, the one written to included.</summary>
    public const int KeptFiles = 5;

    // JSON Lines readers take the first line as it stands: no byte-order mark.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _lock = new();
    private readonly List<string> _lines = [];
    private readonly EngineContext _engine;
    private readonly string? _file;
    private long _size = -1;

    /// <summary>Creates the writer for an engine's data folder.</summary>
    public AnalyticsWriter(EngineContext engine)
    {
        _engine = engine;
        _file = engine.Options.DataDirectory is { } dir ? Path.Combine(dir, FileName) : null;
    }

    /// <summary>The rotation size; tests lower it.</summary>
    internal long RotateAt { get; init; } = RotateBytes;

    /// <summary>The path of the <paramref name="age"/>-th older file (0: the one written to).</summary>
    public static string RotatedName(int age) =>
        age == 0 ? FileName : Path.GetFileNameWithoutExtension(FileName) + "." + age.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(FileName);

    /// <summary>The lines written in this run, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Writes one event; an attribute without a value drops the whole event.</summary>
    public void Write(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes)
    {
        string line;
        try
        {
            line = Format(eventId, attributes, _engine.Time.Clock.GetLocalNow());
        }
        catch (ArgumentException e)
        {
            _engine.Log.Error("Analytics event '" + eventId + "' dropped", e);
            return;
        }

        Append(eventId, line);
    }

    /// <summary>Writes one user property.</summary>
    public void WriteUserProperty(string name, string value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("property", name);
            json.WriteString("value", value);
            json.WriteString("time", _engine.Time.Clock.GetLocalNow().ToString("o", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        Append(name, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private void Append(string what, string line)
    {
        lock (_lock)
        {
            _lines.Add(line);
            if (_file is null)
            {
                return;
            }

            try
            {
                var text = line + "\n";
                var bytes = Utf8.GetByteCount(text);
                if (_size < 0)
                {
                    _size = File.Exists(_file) ? new FileInfo(_file).Length : 0;
                }

                if (_size > 0 && _size + bytes > RotateAt)
                {
                    Rotate(what);
                }

                File.AppendAllText(_file, text, Utf8);
                _size += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _engine.Log.Error("Analytics line '" + what + "' not written to " + FileName, e);
            }
        }
    }

    // Oldest first, so every move lands on a free name; the file past the last kept one goes. A
    // rotation that fails keeps writing to the file as it is: a line is worth more than the limit.
    private void Rotate(string what)
    {
        var folder = Path.GetDirectoryName(_file)!;
        try
        {
            File.Delete(Path.Combine(folder, RotatedName(KeptFiles - 1)));
            for (var age = KeptFiles - 2; age >= 0; age--)
            {
                var from = Path.Combine(folder, RotatedName(age));
                if (File.Exists(from))
                {
                    File.Move(from, Path.Combine(folder, RotatedName(age + 1)));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error("Analytics file " + FileName + " could not be rotated before '" + what + "'; writing on", e);
        }

        _size = 0;
    }

    private static string Format(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", eventId);
            json.WriteStartObject("params");
            foreach (var (key, value) in attributes ?? [])
            {
                json.WritePropertyName(key);
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Integers and floats stay numbers, bools become "True"/"False", anything else its text.
    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                throw new ArgumentException("attribute '" + key + "' has no value", nameof(value));
            case int i:
                json.WriteNumberValue(i);
                break;
            case long l:
                json.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                json.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumberValue(d);
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteStringValue(b ? "True" : "False");
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
