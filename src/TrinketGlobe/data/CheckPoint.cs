using System.Globalization;
using System.Text.Json.Serialization;

namespace TrinketGlobe.Data;

/// <summary>
/// A level in progress: its record, the time and stars so far, and every item still in play. Stored
/// as JSON under "check_point"; members are written in declaration order.
/// </summary>
public sealed class CheckPoint
{
    /// <summary>A snapshot with this little time left or less is not worth saving.</summary>
    public const float MinSavedDuration = 1.0f;

    /// <summary>Items of a kind come in threes.</summary>
    public const int Triple = 3;

    /// <summary>The tray's slots; a full tray is never saved.</summary>
    public const int TraySlots = 7;

    /// <summary>No level holds more triples than a tuned one may; a larger snapshot is damaged.</summary>
    public const int MaxTriples = LevelDifficulty.MaxQuantity;

    /// <summary>The most items a snapshot can hold: every triple of the largest level.</summary>
    public const int MaxStatuses = MaxTriples * Triple;

    /// <summary>Seconds left on the level timer.</summary>
    public float duration { get; set; }

    /// <summary>The record being played, as tuned by the difficulty, with the stage it was played as.</summary>
    public Level? level { get; set; }

    /// <summary>The level's star reward counter so far.</summary>
    public int starReward { get; set; }

    /// <summary>Triples already removed from play.</summary>
    public int matchCount { get; set; }

    /// <summary>One entry per item still on the board or in the tray.</summary>
    public List<ObjectStatus>? status { get; set; } = [];

    /// <summary>Consistent enough to save: items left, more than a second to go, every triple removed or whole.</summary>
    public bool Avaible => status is { Count: > 0 } && duration > MinSavedDuration && level is not null
        && matchCount + (status.Count / Triple) == level.quantity;

    /// <summary>The counts a mismatch diagnostic names: "matchCount:… status:… … quantity:…".</summary>
    [JsonIgnore]
    public string Counts
    {
        get
        {
            var items = status?.Count ?? 0;
            return string.Create(CultureInfo.InvariantCulture, $"matchCount:{matchCount} status:{items} {items / Triple} quantity:{level?.quantity ?? 0}");
        }
    }

    /// <summary>
    /// Why this check point cannot resume the given stage, or null when it can: it must hold a level of
    /// that stage with triples and time left, and its items must be whole triples making up exactly the
    /// triples the level has left, so a resumed level can always be won.
    /// </summary>
    public string? ResumeProblem(int stage)
    {
        if (level is null || level.quantity <= 0)
        {
            return "it holds no level";
        }

        if (level.stage != stage)
        {
            return string.Create(CultureInfo.InvariantCulture, $"it is of stage {level.stage}, not of stage {stage}");
        }

        if (level.quantity > MaxTriples)
        {
            return string.Create(CultureInfo.InvariantCulture, $"its level holds {level.quantity} triples, more than {MaxTriples}");
        }

        if (status is { Count: > MaxStatuses })
        {
            return string.Create(CultureInfo.InvariantCulture, $"it holds {status.Count} items, more than {MaxStatuses}");
        }

        if (!(duration > 0))
        {
            return "no time is left";
        }

        if (status is null || status.Count == 0 || matchCount < 0 || matchCount + (status.Count / Triple) != level.quantity)
        {
            return "its items do not make up the triples left (" + Counts + ")";
        }

        foreach (var kind in status.GroupBy(static s => s?.name ?? ""))
        {
            if (kind.Key.Length == 0 || kind.Count() % Triple != 0)
            {
                return "kind '" + kind.Key + "' does not come in whole triples";
            }
        }

        if (status.Count(static s => s.isMatched) >= TraySlots)
        {
            return "its tray is full";
        }

        // Three of a kind in the tray merge as the third arrives; seated together they never would.
        if (status.Where(static s => s.isMatched).GroupBy(static s => s.name).FirstOrDefault(static k => k.Count() >= Triple) is { } seated)
        {
            return "three of kind '" + seated.Key + "' sit in its tray";
        }

        if (status.Any(static s => s.position is null || s.rotation is null || !IsFinite(s.position) || !IsFinite(s.rotation)))
        {
            return "an item has no usable position or rotation";
        }

        return null;
    }

    private static bool IsFinite(Point p) => float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z);
}
