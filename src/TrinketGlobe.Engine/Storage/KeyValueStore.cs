using Microsoft.Data.Sqlite;

namespace TrinketGlobe.Engine.Storage;

/// <summary>
/// The persistent key-value store: integer, float and string values by key. Writes are kept in
/// memory and made durable by the next <see cref="Flush"/>, all in one transaction; the store also
/// flushes when the app is paused and when it closes. Inside a <see cref="StoreUnit"/> flushes are
/// held, so the unit's writes become durable together or not at all. Main thread only.
/// </summary>
/// <remarks>
/// The file is <c>store.db</c> in the data folder, opened on first use; without a data folder the
/// store lives in memory. A damaged file is moved aside (logged), never overwritten.
/// </remarks>
public sealed partial class KeyValueStore : IDisposable
{
    private readonly EngineContext _engine;
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);
    private StoreFile? _file;
    private bool _deleteAllPending;
    private bool _opened;
    private bool _closed;

    // The open unit: how deeply units are nested, the pending writes when the outermost began (what a
    // rollback returns to), and whether a joined unit was dropped, which loses the whole unit.
    private int _unitDepth;
    private Dictionary<string, StoredValue?>? _unitStart;
    private bool _unitStartDeleteAll;
    private bool _unitLost;

    /// <summary>Creates the store for an engine (in memory when the engine has no data folder).</summary>
    public KeyValueStore(EngineContext engine)
    {
        _engine = engine;
        engine.ApplicationPaused += OnApplicationPaused;
    }

    internal EngineContext Engine => _engine;

    /// <summary>The store file's path, or null while the store lives in memory.</summary>
    internal string? FilePath
    {
        get
        {
            EnsureOpen();
            return _file?.Path;
        }
    }

    /// <summary>Number of writes and deletions waiting for the next flush.</summary>
    internal int PendingCount => _pending.Count + (_deleteAllPending ? 1 : 0);

    /// <summary>True while a <see cref="StoreUnit"/> is open, so flushes are held.</summary>
    public bool InUnit => _unitDepth > 0;

    /// <summary>True when a value is stored under the key.</summary>
    public bool HasKey(string key) => Lookup(key) is not null;

    /// <summary>The integer under the key; false (nothing logged) when missing, damaged or of another type.</summary>
    public bool TryGetInt(string key, out int value)
    {
        if (Lookup(key) is { Kind: StoredKind.Integer } v)
        {
            value = (int)v.Integer;
            return true;
        }

        value = 0;
        return false;
    }

    /// <summary>The string under the key; false (nothing logged) when missing, damaged or of another type.</summary>
    public bool TryGetString(string key, out string value)
    {
        if (Lookup(key) is { Kind: StoredKind.Text } v)
        {
            value = v.Text ?? string.Empty;
            return true;
        }

        value = string.Empty;
        return false;
    }

    /// <summary>The integer under the key, or the default when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, StoredKind.Integer) is { } v ? (int)v.Integer : defaultValue;

    /// <summary>The float under the key, or the default when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, StoredKind.Real) is { } v ? (float)v.Real : defaultValue;

    /// <summary>The string under the key, or the default when missing or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Read(key, StoredKind.Text) is { } v ? v.Text ?? defaultValue : defaultValue;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Write(key, StoredValue.FromInt(value));

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Write(key, StoredValue.FromFloat(value));

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => Write(key, StoredValue.FromString(value));

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key) => Write(key, null);

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        EnsureOpen();
        _pending.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Begins a unit of writes that become durable together at its commit, or not at all; inside an
    /// open unit the new one joins it.
    /// </summary>
    public StoreUnit BeginUnit()
    {
        EnsureOpen();
        if (_unitDepth++ == 0)
        {
            _unitStart = new Dictionary<string, StoredValue?>(_pending, StringComparer.Ordinal);
            _unitStartDeleteAll = _deleteAllPending;
            _unitLost = false;
        }

        return new StoreUnit(this, _unitDepth == 1);
    }

    /// <summary>
    /// Makes every write so far durable, in one transaction; on failure the writes stay pending
    /// (logged). Inside a unit the flush is held until the unit commits.
    /// </summary>
    public void Flush()
    {
        EnsureOpen();
        if (_unitDepth > 0)
        {
            return;
        }

        TryFlush();
    }

    internal bool EndUnit(StoreUnit unit, bool commit)
    {
        if (_unitDepth == 0)
        {
            return false;
        }

        _unitDepth--;
        if (!unit.IsOutermost)
        {
            _unitLost |= !commit;
            return !_unitLost;
        }

        _unitDepth = 0;
        if (commit && !_unitLost && TryFlush())
        {
            _unitStart = null;
            return true;
        }

        // A failed commit has logged itself; an abandoned unit says so here.
        if (!commit || _unitLost)
        {
            _engine.Log.Warn("Store unit was abandoned; none of its changes are kept");
        }

        RollBackUnit();
        return false;
    }

    // Back to the pending writes from before the unit: none of it shows, in memory either.
    private void RollBackUnit()
    {
        _pending.Clear();
        foreach (var (key, change) in _unitStart ?? [])
        {
            _pending[key] = change;
        }

        _deleteAllPending = _unitStartDeleteAll;
        _unitStart = null;
        _unitDepth = 0;
    }

    private bool TryFlush()
    {
        if (_pending.Count == 0 && !_deleteAllPending)
        {
            return true;
        }

        if (_closed)
        {
            _engine.Log.Warn("Store is closed; " + _pending.Count + " change(s) not saved");
            return false;
        }

        if (_file is not null)
        {
            try
            {
                _file.Commit(_deleteAllPending, _pending);
            }
            catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
            {
                _engine.Log.Error(_unitStart is not null
                    ? "Store commit failed; the unit's changes are dropped"
                    : "Store flush failed; the changes stay in memory for the next flush", e);
                return false;
            }
        }

        if (_deleteAllPending)
        {
            _committed.Clear();
        }

        foreach (var (key, change) in _pending)
        {
            if (change is { } value)
            {
                _committed[key] = value;
            }
            else
            {
                _committed.Remove(key);
            }
        }

        _pending.Clear();
        _deleteAllPending = false;
        return true;
    }

    /// <summary>Flushes and closes the store.</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        if (_unitDepth > 0)
        {
            // Closing mid-unit is a crash for the unit: only what came before it is saved.
            RollBackUnit();
            _engine.Log.Warn("Store closed inside an open unit; the unit's changes are dropped");
        }

        Flush();
        Close();
    }

    /// <summary>Closes the file without flushing, as a crash would; pending writes are lost (tests).</summary>
    internal void Abandon()
    {
        _pending.Clear();
        _deleteAllPending = false;
        _unitDepth = 0;
        _unitStart = null;
        Close();
    }

    private void Close()
    {
        _engine.ApplicationPaused -= OnApplicationPaused;
        _file?.Dispose();
        _file = null;
        _opened = true;
        _closed = true;
    }

    private void OnApplicationPaused(bool paused)
    {
        if (paused)
        {
            Flush();
        }
    }

    private void Write(string key, StoredValue? value)
    {
        EnsureOpen();
        _pending[key] = value;
    }

    private StoredValue? Lookup(string key)
    {
        EnsureOpen();
        if (_pending.TryGetValue(key, out var pending))
        {
            return pending;
        }

        if (_deleteAllPending)
        {
            return null;
        }

        return _committed.TryGetValue(key, out var committed) ? committed : null;
    }

    private StoredValue? Read(string key, StoredKind wanted)
    {
        if (Lookup(key) is not { } value)
        {
            return null;
        }

        if (value.Kind == wanted)
        {
            return value;
        }

        _engine.Log.Warn("Store key '" + key + "' holds " + Describe(value.Kind) + ", not " + Describe(wanted) + "; reading the default");
        return null;
    }

    private void EnsureOpen()
    {
        if (_opened)
        {
            return;
        }

        _opened = true;
        if (_engine.Options.DataDirectory is not { } directory)
        {
            return;
        }

        _file = StoreFile.Open(directory, _engine.Log, _engine.Time);
        if (_file is null)
        {
            return;
        }

        try
        {
            _committed = _file.LoadAll();
        }
        catch (SqliteException e)
        {
            _engine.Log.Error("Store file '" + _file.Path + "' could not be read; starting from defaults", e);
        }
    }

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Integer => "an integer",
        StoredKind.Real => "a float",
        StoredKind.Damaged => "a damaged value",
        _ => "a string",
    };
}
