namespace TrinketGlobe.Engine.Storage;

/// <summary>Every value at once: a replay takes them at a level's start and puts them back for its playback.</summary>
public sealed partial class KeyValueStore
{
    /// <summary>Every readable value now (written or not yet flushed), sorted by key; damaged rows are left out.</summary>
    public IReadOnlyList<StoreEntry> Snapshot()
    {
        EnsureOpen();
        var values = new SortedDictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!_deleteAllPending)
        {
            foreach (var (key, value) in _committed)
            {
                values[key] = value;
            }
        }

        foreach (var (key, value) in _pending)
        {
            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                values.Remove(key);
            }
        }

        var entries = new List<StoreEntry>(values.Count);
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case StoredKind.Integer:
                    entries.Add(new StoreEntry(key, Integer: value.Integer));
                    break;
                case StoredKind.Real:
                    entries.Add(new StoreEntry(key, Real: value.Real));
                    break;
                case StoredKind.Text:
                    entries.Add(new StoreEntry(key, Text: value.Text ?? ""));
                    break;
            }
        }

        return entries;
    }

    /// <summary>Replaces every value with the snapshot's.</summary>
    public void Restore(IEnumerable<StoreEntry> entries)
    {
        DeleteAll();
        foreach (var entry in entries)
        {
            StoredValue value = entry switch
            {
                { Integer: { } i } => new(StoredKind.Integer, i, 0, null),
                { Real: { } r } => new(StoredKind.Real, 0, r, null),
                _ => new(StoredKind.Text, 0, 0, entry.Text ?? ""),
            };
            Write(entry.Key, value);
        }
    }
}
