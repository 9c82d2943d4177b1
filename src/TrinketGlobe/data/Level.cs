using System.Text.Json;
using System.Text.Json.Serialization;

namespace TrinketGlobe.Data;

/// <summary>
/// A level record: its triples, countdown and item groups. Setting <see cref="quantity"/> re-spreads
/// the total over <see cref="items"/>, so the member order of the catalogue text matters: "items"
/// before "quantity" gets computed shares, "quantity" before "items" keeps the shares of the text.
/// </summary>
public sealed class Level
{
    /// <summary>A "Locks" group never holds more triples than this.</summary>
    public const int LocksCap = 8;

    /// <summary>Groups whose name contains this text are capped at <see cref="LocksCap"/>.</summary>
    public const string LocksGroup = "Locks";

    /// <summary>Reader and writer settings shared by the catalogue and the check points.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
    };

    private int _quantity;

    /// <summary>The 1-based stage the record is played as; set each time it is chosen.</summary>
    public int stage { get; set; }

    /// <summary>Countdown seconds before the difficulty adds its part.</summary>
    public float duration { get; set; }

    /// <summary>Total triples; setting it runs <see cref="Allocate"/>. Written last in a check point.</summary>
    [JsonPropertyOrder(1)]
    public int quantity
    {
        get => _quantity;
        set
        {
            _quantity = value;
            Allocate();
        }
    }

    /// <summary>The item group whose new pack a win presents, or null.</summary>
    public string? unlock { get; set; }

    /// <summary>The item groups in catalogue order, or null.</summary>
    public List<CatalogMeta>? items { get; set; }

    /// <summary>Triples the last <see cref="Allocate"/> could not place (every entry a full "Locks" group).</summary>
    internal int LastDropped { get; private set; }

    /// <summary>True when the group is capped at <see cref="LocksCap"/>.</summary>
    public static bool IsLocks(CatalogMeta entry) => entry.catalog?.Contains(LocksGroup, StringComparison.Ordinal) == true;

    /// <summary>
    /// Spreads the total over the entries: an even share each, "Locks" capped at 8, the rest one triple
    /// at a time from the first entry. When only full "Locks" entries remain, the rest is dropped and
    /// the total becomes the entries' sum, so the level stays winnable. Returns the triples dropped.
    /// </summary>
    public int Allocate()
    {
        LastDropped = 0;
        if (items is null || items.Count == 0)
        {
            return 0;
        }

        var share = _quantity / items.Count;
        var remainder = _quantity % items.Count;
        foreach (var entry in items)
        {
            if (IsLocks(entry) && share > LocksCap)
            {
                entry.quantity = LocksCap;
                remainder += share - LocksCap;
            }
            else
            {
                entry.quantity = share;
            }
        }

        while (remainder > 0)
        {
            // Whole passes in one step once only ordinary entries take triples: a huge total must
            // not walk the entries once per triple.
            var takers = items.Count(static e => !(IsLocks(e) && e.quantity == LocksCap));
            if (takers > 0 && remainder >= takers && !items.Any(static e => IsLocks(e) && e.quantity != LocksCap))
            {
                var passes = remainder / takers;
                foreach (var entry in items)
                {
                    if (!IsLocks(entry))
                    {
                        entry.quantity += passes;
                    }
                }

                remainder -= passes * takers;
                continue;
            }

            var placed = false;
            foreach (var entry in items)
            {
                if (IsLocks(entry) && entry.quantity == LocksCap)
                {
                    continue;
                }

                entry.quantity++;
                placed = true;
                if (--remainder == 0)
                {
                    break;
                }
            }

            if (!placed)
            {
                LastDropped = remainder;
                _quantity -= remainder;
                break;
            }
        }

        return LastDropped;
    }

    /// <summary>Makes the total the sum of the entries as they stand, without re-spreading them.</summary>
    internal void TakeEntrySum() => _quantity = items?.Sum(static e => e.quantity) ?? _quantity;

    /// <summary>A copy whose entry list holds this record's own entries (shared, not copied).</summary>
    public Level Clone() => new()
    {
        stage = stage,
        duration = duration,
        _quantity = _quantity,
        unlock = unlock,
        items = items is null ? null : [.. items],
    };
}
