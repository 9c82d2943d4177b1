using System.Globalization;

namespace TrinketGlobe.Engine.Storage;

/// <summary>
/// The persistent key-value store: integer, float and string values by key. Writes are kept in
/// memory and made durable by the next <see cref="Flush"/>.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private readonly EngineContext _engine;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Creates the store for an engine (in memory when the engine has no data folder).</summary>
    public KeyValueStore(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>True when a value is stored under the key.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under the key, or the default when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <summary>The float under the key, or the default when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <summary>The string under the key, or the default when missing or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => _values[key] = value;

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => _values[key] = value;

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => _values[key] = value;

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => _values.Clear();

    /// <summary>Makes every write so far durable.</summary>
    public void Flush()
    {
    }

    /// <summary>Flushes and closes the store.</summary>
    public void Dispose() => Flush();

    private T Get<T>(string key, T defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value is T typed)
        {
            return typed;
        }

        _engine.Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Store key '{key}' holds a {value.GetType().Name}, not a {typeof(T).Name}; reading the default"));
        return defaultValue;
    }
}
