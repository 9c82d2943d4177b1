using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>App opens, retention days and the first-open report.</summary>
public sealed partial class StatisticsController
{
    private const string OpenTimesKey = "uac_open_times";
    private const string FirstOpenTimeKey = "uac_first_open_time";
    private const string RetentionDay1Key = "uac_retention_day1_logged";
    private const string RetentionWeekKey = "uac_retention_week_logged";
    private const string FirstOpenLoggedKey = "first_open_logged";

    // The opens counted before this start that make it the 3rd and the 10th.
    private const int ThirdOpen = 2;
    private const int TenthOpen = 9;

    private const int NoFirstOpen = -1;
    private const int RetentionDay = 1;
    private const int RetentionWeekLastDay = 6;

    /// <summary>Counts this app start and sends the open-count and retention events it earns.</summary>
    public static void UACLog()
    {
        var store = GameServices.Engine.Store;
        var opens = store.GetInt(OpenTimesKey, 0);
        store.SetInt(OpenTimesKey, opens + 1);
        if (opens == TenthOpen)
        {
            LogEventWithParam("open_time_ten", null);
        }
        else if (opens == ThirdOpen)
        {
            LogEventWithParam("open_time_three", null);
        }

        var first = store.GetInt(FirstOpenTimeKey, NoFirstOpen);
        var day1 = IsSet(RetentionDay1Key);
        var week = IsSet(RetentionWeekKey);
        if (first == NoFirstOpen || (day1 && week))
        {
            store.SetInt(FirstOpenTimeKey, (int)UTCCurrent());
            return;
        }

        var days = (GameServices.Engine.Time.Now.Date - UnixTimeStampToDateTime(first).Date).Days;
        if (!day1 && days == RetentionDay)
        {
            LogEventWithParam("retention_day1", null);
            store.SetInt(RetentionDay1Key, 1);
        }

        if (days is >= RetentionDay and <= RetentionWeekLastDay && !week)
        {
            LogEventWithParam("retention_week", null);
            store.SetInt(RetentionWeekKey, 1);
        }
    }

    /// <summary>The local date-time of a Unix time in seconds.</summary>
    public static DateTime UnixTimeStampToDateTime(long seconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), GameServices.Engine.Time.Clock.LocalTimeZone).DateTime;

    /// <summary>The current Unix time in whole seconds.</summary>
    public static long UTCCurrent() => GameServices.Engine.Time.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Asks the tracker to report the install, once per start until it has accepted one.</summary>
    public void logFirstOpen()
    {
        if (Ready("will log first open"))
        {
            NetworkUtils.ReportKVATFirstOpen(appId!, result => FirstOpenAnswered(result, "firstopen log result is:"));
        }
    }

    /// <summary>The same with a consented identifier; no desktop path calls it.</summary>
    public void logFirstOpenATT(string idfa)
    {
        if (Ready("will log firstopen(ATT)"))
        {
            NetworkUtils.ReportKVATFirstOpenATT(appId!, idfa, result => FirstOpenAnswered(result, "firstopen(ATT) log result is :"));
        }
    }

    private static bool IsSet(string key) => GameServices.Engine.Store.GetInt(key, 0) == 1;

    private bool Ready(string willLog)
    {
        var log = GameServices.Engine.Log;
        appId = appIdAndroid;
        if (string.IsNullOrEmpty(appId))
        {
            log.Warn("appid not configured!");
            return false;
        }

        if (IsSet(FirstOpenLoggedKey))
        {
            return false;
        }

        if (NetworkUtils.TrackerBaseUrl(out var skipped) is null)
        {
            log.Info(skipped);
            return false;
        }

        log.Info(willLog);
        return true;
    }

    private static void FirstOpenAnswered(bool result, string text)
    {
        var engine = GameServices.Engine;
        engine.Log.Info(text + (result ? "True" : "False"));
        if (result)
        {
            engine.Store.SetInt(FirstOpenLoggedKey, 1);
            engine.Store.Flush();
        }
    }
}
