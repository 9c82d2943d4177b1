using System.Globalization;

namespace TrinketGlobe.Shop;

/// <summary>The "hh:mm:ss" of the offers' and the free coins' countdowns, with hours past 24.</summary>
public static class ClockText
{
    /// <summary>Shown once a window has ended.</summary>
    public const string Ended = "00:00:00";

    /// <summary>True when no part of the span is negative (the window has not ended).</summary>
    public static bool IsRunning(TimeSpan t) => t.Days >= 0 && t.Hours >= 0 && t.Minutes >= 0 && t.Seconds >= 0;

    /// <summary>Days × 24 + hours, minutes, seconds: "47:59:59".</summary>
    public static string Format(TimeSpan t) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (t.Days * 24) + t.Hours, t.Minutes, t.Seconds);
}
