using System.Globalization;

namespace TrinketGlobe.Analytics;

/// <summary>
/// Daily and total counters of levels and ads; each setter fires its milestone events. Stored as
/// JSON under "uac_25_record"; the members keep their stored names and order.
/// </summary>
public sealed class UAC25Record
{
    private static readonly int[] LevelMilestones = [3, 6, 8, 10, 15, 20];
    private static readonly int[] InterMilestones = [2, 5, 7, 10, 15, 20];
    private static readonly int[] RewardMilestones = [3, 5, 8, 10];
    private const int InterTotalEvery = 10;
    private const int RewardTotalEvery = 5;

    public string dateStr { get; set; } = "";
    public int dailyLevels { get; set; }
    public int dailyInters { get; set; }
    public int dailyRewards { get; set; }
    public int totalInters { get; set; }
    public int totalRewards { get; set; }

    /// <summary>A new day zeroes the daily counters; totals stay.</summary>
    public void checkDateStrAndReset(string date)
    {
        if (date != dateStr)
        {
            dateStr = date;
            dailyLevels = 0;
            dailyInters = 0;
            dailyRewards = 0;
        }
    }

    /// <summary>One more level started today.</summary>
    public void IncreaseLevels(Action<string> milestone)
    {
        dailyLevels++;
        Daily(dailyLevels, LevelMilestones, "oneday_{0}level", milestone);
    }

    /// <summary>One more interstitial shown: the total first, then today's.</summary>
    public void IncreaseInters(Action<string> milestone)
    {
        totalInters++;
        if (totalInters % InterTotalEvery == 0)
        {
            milestone("inter10");
        }

        dailyInters++;
        Daily(dailyInters, InterMilestones, "oneday_{0}inter", milestone);
    }

    /// <summary>One more rewarded video shown: the total first, then today's.</summary>
    public void IncreaseRewards(Action<string> milestone)
    {
        totalRewards++;
        if (totalRewards % RewardTotalEvery == 0)
        {
            milestone("reward5");
        }

        dailyRewards++;
        Daily(dailyRewards, RewardMilestones, "oneday_{0}reward", milestone);
    }

    private static void Daily(int count, int[] milestones, string format, Action<string> milestone)
    {
        if (Array.IndexOf(milestones, count) >= 0)
        {
            milestone(string.Format(CultureInfo.InvariantCulture, format, count));
        }
    }
}
