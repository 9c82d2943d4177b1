using System.Globalization;
using System.Text;

namespace TrinketGlobe.Data;

/// <summary>
/// The stars each won stage earned, for the journey page. One text under "stage_stars": pairs of
/// stage and stars, "12:34,13:20". Stages won before it was kept have no entry.
/// </summary>
public sealed partial class StageManager
{
    /// <summary>The store key of the stars per stage.</summary>
    public const string StageStarsKey = "stage_stars";

    /// <summary>The stars the stage earned when it was won, or null when none are kept for it.</summary>
    public int? GetStageStars(int stage) => ReadStageStars().TryGetValue(stage, out var stars) ? stars : null;

    /// <summary>Every kept stage with its stars.</summary>
    public IReadOnlyDictionary<int, int> GetAllStageStars() => ReadStageStars();

    /// <summary>Keeps the stars a won stage earned; a later win of the same stage replaces them.</summary>
    public void SetStageStars(int stage, int stars)
    {
        if (stage < 1 || stage > MaxStage)
        {
            Log("Stage " + stage + " has no place for stars; nothing kept");
            return;
        }

        var all = ReadStageStars();
        all[stage] = Math.Max(0, stars);
        var text = new StringBuilder();
        foreach (var (s, n) in all.OrderBy(p => p.Key))
        {
            text.Append(text.Length == 0 ? "" : ",").Append(s.ToString(CultureInfo.InvariantCulture)).Append(':').Append(n.ToString(CultureInfo.InvariantCulture));
        }

        Store.SetString(StageStarsKey, text.ToString());
        Flush();
    }

    // A damaged pair is left out (and reported once); the others still read.
    private SortedDictionary<int, int> ReadStageStars()
    {
        var all = new SortedDictionary<int, int>();
        if (!Store.TryGetString(StageStarsKey, out var text))
        {
            if (Store.HasKey(StageStarsKey))
            {
                ReportOnce(StageStarsKey, "damaged", "Store key '" + StageStarsKey + "' is not a text; no stars per stage are shown");
            }

            return all;
        }

        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = pair.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0
                && int.TryParse(pair.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var stage)
                && int.TryParse(pair.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var stars)
                && stage is >= 1 and <= MaxStage)
            {
                all[stage] = stars;
            }
            else
            {
                ReportOnce(StageStarsKey, pair, "Store key '" + StageStarsKey + "' holds a damaged entry '" + pair + "'; it is left out");
            }
        }

        return all;
    }
}
