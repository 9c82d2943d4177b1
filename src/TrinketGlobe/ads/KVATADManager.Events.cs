/*
 * Builds the analytics report for ad queries, shows and clicks and sends it through
 * StatisticsController. The manager's other methods call it with a unit name, a position and an
 * event type. The unit's state and readiness are looked up while the report is built, so a "show"
 * report describes the unit just before it shows.
 */
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Ads;

/// <summary>The "kvat_ad_event" report of every readiness query, show and click.</summary>
public sealed partial class KVATADManager
{
    /// <summary>The analytics event name.</summary>
    public const string AdEventName = "kvat_ad_event";

    /// <summary>Builds and sends "kvat_ad_event"; the parameters are added in a fixed order.</summary>
    public void logAdEvent(string adtype, string position, string eventType, string gameType)
    {
        var attributes = new OrderedDictionary<string, object?>
        {
            ["netstate"] = NetworkUtils.GetNetstate(),
            ["position"] = position,
            ["reason"] = getAdState(adtype),
            ["game_type"] = gameType,
            ["event_type"] = eventType,
        };
        if (eventType == "show" && StageCallee is { } stage)
        {
            attributes["stage"] = stage();
        }

        var kind = adtype switch
        {
            INTER_DEFAULT => "inter",
            REWARD_DEFAULT => "reward",
            NATIVE_DEFAULT => "native",
            CROSS_PROMO => "cross_promo",
            _ => null,
        };
        if (kind is not null)
        {
            attributes["ad_type"] = kind;
            // These ask the broker, not this manager's own readiness methods: those log through
            // logAdEvent and would recurse without end. With no broker yet, ready is false.
            attributes["ready"] = adtype switch
            {
                INTER_DEFAULT => instance?.IsInterReady(adtype) ?? false,
                REWARD_DEFAULT => instance?.IsRewardReady(adtype) ?? false,
                NATIVE_DEFAULT => instance?.IsNativeReady(adtype) ?? false,
                _ => instance?.IsCrossPromoReady() ?? false,
            };
        }

        StatisticsController.LogEventWithParam(AdEventName, attributes);
    }
}
