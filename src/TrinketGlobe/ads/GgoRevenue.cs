using TrinketGlobe.Analytics;

namespace TrinketGlobe.Ads;

/// <summary>Turns a unit's paid-revenue notification into the revenue log.</summary>
internal static class GgoRevenue
{
    private const float MicrosPerUnit = 1_000_000f;
    private const string AdSource = "admob";

    public static void Report(long valueMicros, string currency, string adFormat) =>
        StatisticsController.LogAdRevenue(valueMicros / MicrosPerUnit, currency, adFormat, AdSource, null);
}
