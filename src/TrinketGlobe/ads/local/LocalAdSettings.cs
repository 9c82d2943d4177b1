// Namespace TrinketGlobe.Ads.Local: the game's own ad network for the desktop, named after the folder.
using System.Text.Json;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// The local network's settings: the "local" object of "Json/cfg/AdCfg". Missing members keep
/// their defaults; a member of the wrong type is reported and keeps its default too.
/// </summary>
public sealed record LocalAdSettings
{
    /// <summary>Seconds a unit takes to load.</summary>
    public float LoadDelaySec { get; init; } = 1.5f;

    /// <summary>The share of loads that deliver an ad, 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>When true every load fails as if the machine were offline.</summary>
    public bool NoNetwork { get; init; }

    /// <summary>Seconds a rewarded video runs before its reward is earned.</summary>
    public float VideoSec { get; init; } = 8f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterCloseSec { get; init; } = 3f;

    /// <summary>The currency of paid-revenue notifications.</summary>
    public string Currency { get; init; } = "USD";

    /// <summary>Revenue of one banner impression, in micro-units.</summary>
    public long BannerRevenueMicros { get; init; } = 300;

    /// <summary>Revenue of one interstitial impression, in micro-units.</summary>
    public long InterRevenueMicros { get; init; } = 9000;

    /// <summary>Revenue of one rewarded-video impression, in micro-units.</summary>
    public long RewardRevenueMicros { get; init; } = 16000;

    /// <summary>Reads the settings object; problems go to <paramref name="problems"/>.</summary>
    public static LocalAdSettings From(JsonElement local, List<string> problems)
    {
        var s = new LocalAdSettings();
        if (local.ValueKind != JsonValueKind.Object)
        {
            if (local.ValueKind != JsonValueKind.Undefined)
            {
                problems.Add("\"local\" is not an object");
            }

            return s;
        }

        return s with
        {
            LoadDelaySec = Math.Max(0f, Number(local, "loadDelaySec", s.LoadDelaySec, problems)),
            FillRate = Math.Clamp(Number(local, "fillRate", s.FillRate, problems), 0f, 1f),
            NoNetwork = Flag(local, "noNetwork", s.NoNetwork, problems),
            VideoSec = Math.Max(0f, Number(local, "videoSec", s.VideoSec, problems)),
            InterCloseSec = Math.Max(0f, Number(local, "interCloseSec", s.InterCloseSec, problems)),
            Currency = local.TryGetProperty("currency", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : s.Currency,
            BannerRevenueMicros = (long)Number(local, "bannerRevenueMicros", s.BannerRevenueMicros, problems),
            InterRevenueMicros = (long)Number(local, "interRevenueMicros", s.InterRevenueMicros, problems),
            RewardRevenueMicros = (long)Number(local, "rewardRevenueMicros", s.RewardRevenueMicros, problems),
        };
    }

    private static float Number(JsonElement obj, string name, float fallback, List<string> problems)
    {
        if (!obj.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f))
        {
            return f;
        }

        problems.Add("\"local." + name + "\" is not a number");
        return fallback;
    }

    private static bool Flag(JsonElement obj, string name, bool fallback, List<string> problems)
    {
        if (!obj.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetBoolean();
        }

        problems.Add("\"local." + name + "\" is not true or false");
        return fallback;
    }
}
