/*
 * Turns ad revenue, the network state and game events into analytics events, keeping running sums
 * and counters in the engine's store. LogEventWithParam hands each event to CountAdsAndLevels
 * before forwarding it, so a milestone reaches the bridge ahead of the event that earned it.
 * Milestones go back through that same gate, while revenue and network events go straight to
 * AnalyticsBridge and are not counted. The counters live in _record, which Start reloads and an
 * engine reset clears; after each count the whole record is written back as JSON.
 */
using System.Globalization;
using System.Text.Json;
using TrinketGlobe.Ads;
using TrinketGlobe.Ads.Mediation;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>Ad revenue, the network-state event, and the level and ad counters.</summary>
public sealed partial class StatisticsController
{
    /// <summary>Revenue is sent once the cached sum passes this, in currency units.</summary>
    public const float RevenueThreshold = 0.02f;

    private const string RevenueCacheKey = "ad_revenue_cache";
    private const string RevenueDetailKey = "ad_revenue_detail_cache";
    private const string RecordKey = "uac_25_record";

    /// <summary>
    /// Null until first use or Start; the reset handler clears it so that the next engine reads its
    /// own store.
    /// </summary>
    private static UAC25Record? _record;

    /// <summary>The daily and total counters, read from the store on first use.</summary>
    public static UAC25Record uac25Record => _record ??= loadUAC25Record();

    /// <summary>Adds one ad's revenue to the cache and sends "kvat_ad_revenue" once the sum passes the threshold.</summary>
    public static void LogAdRevenue(float adRevenue, string? currency, string adFormat, string? adSource, string? biddingSource)
    {
        if (!GameServices.IsAttached)
        {
            return;
        }

        var store = GameServices.Engine.Store;
        // The sum carries over from earlier calls, because one ad alone may stay below the
        // threshold.
        var cache = store.GetFloat(RevenueCacheKey, 0f);
        var detail = store.GetString(RevenueDetailKey, "");
        var letter = adFormat switch
        {
            "inter" => "i",
            "reward" => "r",
            "banner" => "b",
            "native" => "n",
            _ => "o",
        };
        // Appends one entry per ad, such as "|0.005,i|0.01,r"; the invariant culture keeps the
        // decimal point a dot, so the comma only separates amount and letter.
        detail = detail + "|" + adRevenue.ToString(CultureInfo.InvariantCulture) + "," + letter;
        cache += adRevenue;
        // The comparison is strict and the whole sum is sent: three ads of 0.008 give 0.008,
        // 0.016, then 0.024, which sends 0.024 and restarts from zero.
        if (cache > RevenueThreshold)
        {
            AnalyticsBridge.LogEvent("kvat_ad_revenue", new OrderedDictionary<string, object?>
            {
                ["value"] = (double)cache,
                ["currency"] = currency ?? "unknown",
            });
            detail = "";
            cache = 0f;
        }

        // Written on both paths; without storing the zero after a send, the same revenue would be
        // sent again.
        store.SetFloat(RevenueCacheKey, cache);
        store.SetString(RevenueDetailKey, detail);
    }

    /// <summary>Sends "ad_netstate"; it bypasses the counters.</summary>
    public static void LogAdNetstate(string state, double delay)
    {
        if (!GameServices.IsAttached)
        {
            return;
        }

        AnalyticsBridge.LogEvent("ad_netstate", new OrderedDictionary<string, object?>
        {
            ["value"] = delay,
            ["ad_state"] = state,
            ["version"] = ADUtil.version,
        });
    }

    /// <summary>Today's local date, "yyyy-MM-dd".</summary>
    public static string GetCurrLocalDateStr() => GameServices.Engine.Time.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Reads the counters; a damaged record is logged and replaced by a fresh one for today.</summary>
    public static UAC25Record loadUAC25Record()
    {
        var engine = GameServices.Engine;
        var text = engine.Store.GetString(RecordKey, "");
        engine.Log.Debug("load uac 25 record");
        engine.Log.Debug("json str is :" + text);
        UAC25Record? record = null;
        if (text.Length > 0)
        {
            try
            {
                record = JsonSerializer.Deserialize<UAC25Record>(text);
            }
            catch (JsonException e)
            {
                engine.Log.Warn("Stored \"" + RecordKey + "\" is damaged, counting from zero: " + e.Message);
            }
        }

        // Empty text, a JSON null and a parse failure all end here. A stored record keeps its old
        // date, since the daily reset happens when something is counted, not on load.
        return record ?? new UAC25Record { dateStr = GetCurrLocalDateStr() };
    }

    /// <summary>Stores the counters (without flushing).</summary>
    public static void PersistUAC25Record()
    {
        var text = JsonSerializer.Serialize(uac25Record);
        GameServices.Engine.Log.Debug("json str is :" + text);
        GameServices.Engine.Store.SetString(RecordKey, text);
    }

    private static void CountAdsAndLevels(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes)
    {
        if (eventId == "game_start")
        {
            var record = uac25Record;
            // Must come before the increase, or the first level of a new day would be added to
            // yesterday's count and then wiped.
            record.checkDateStrAndReset(GetCurrLocalDateStr());
            record.IncreaseLevels(Milestone);
            PersistUAC25Record();
            return;
        }

        if (eventId != KVATADManager.AdEventName || attributes is null)
        {
            return;
        }

        // A value that is not a string becomes null and fails the test below; if a key repeats,
        // the last one counts.
        string? eventType = null;
        string? adType = null;
        foreach (var (key, value) in attributes)
        {
            if (key == "event_type")
            {
                eventType = value as string;
            }
            else if (key == "ad_type")
            {
                adType = value as string;
            }
        }

        if (eventType != "show" || adType is not ("inter" or "reward"))
        {
            return;
        }

        var counters = uac25Record;
        counters.checkDateStrAndReset(GetCurrLocalDateStr());
        if (adType == "inter")
        {
            // An interstitial that is the tenth both in total and today sends "inter10" and then
            // "oneday_10inter".
            counters.IncreaseInters(Milestone);
        }
        else
        {
            counters.IncreaseRewards(Milestone);
        }

        PersistUAC25Record();
    }

    /// <summary>
    /// Re-enters CountAdsAndLevels, which ends there: no milestone is named "game_start", and the
    /// missing attributes stop it at the null check.
    /// </summary>
    private static void Milestone(string eventId) => LogEvent(eventId);
}
