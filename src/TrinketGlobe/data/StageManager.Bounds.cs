namespace TrinketGlobe.Data;

/// <summary>
/// Stored values are checked as they are read: a damaged or out-of-range value reads as a sound one,
/// and each correction is logged once per key and stored value.
/// </summary>
public sealed partial class StageManager
{
    /// <summary>The highest stage; --stage accepts 1 up to this.</summary>
    public const int MaxStage = 1_000_000;

    /// <summary>The highest stage index (zero-based), where winning stays.</summary>
    public const int MaxStageIndex = MaxStage - 1;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    // A booster stock or the coins: never below 0; a damaged value reads as the default.
    private int ReadStock(string key, int defaultValue) => ReadBounded(key, defaultValue, 0, int.MaxValue, defaultValue);

    // An integer kept within its range; a value stored under the key that is not an integer reads as
    // the damaged value, a missing one as the default.
    private int ReadBounded(string key, int defaultValue, int min, int max, int damagedValue)
    {
        if (Store.TryGetInt(key, out var value))
        {
            if (value >= min && value <= max)
            {
                return value;
            }

            var kept = Math.Clamp(value, min, max);
            ReportOnce(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "Store key '" + key + "' holds " + value + ", outside " + min + ".." + max + "; reading " + kept);
            return kept;
        }

        if (!Store.HasKey(key))
        {
            return defaultValue;
        }

        ReportOnce(key, "damaged", "Store key '" + key + "' holds a damaged value; reading " + damagedValue);
        return damagedValue;
    }

    // A stock written below 0 (a spend beyond what is owned) is kept at 0.
    private int KeepStock(string key, int value)
    {
        if (value >= 0)
        {
            return value;
        }

        Log("Store key '" + key + "' would go to " + value + "; keeping 0");
        return 0;
    }

    private void ReportOnce(string key, string stored, string message)
    {
        if (_reported.Add(key + "\n" + stored))
        {
            Log(message);
        }
    }
}
