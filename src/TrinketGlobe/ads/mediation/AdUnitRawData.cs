namespace TrinketGlobe.Ads.Mediation;

/// <summary>A unit's configuration as the component hands it to the platform.</summary>
public sealed record AdUnitRawData(AdUnitCfg Cfg, AD_CHANNEL adChannel, AD_TYPE adType, string Scene, string Group)
{
    /// <summary>The unit's code ("main_reward_1").</summary>
    public string Code => Cfg.code;

    /// <summary>The formats a unit may name, by kind.</summary>
    public static AD_TYPE ParseFormat(string format) => format.ToLowerInvariant() switch
    {
        "banner" => AD_TYPE.BANNER,
        "inter" or "interstitial" => AD_TYPE.INTERSTITIAL,
        "reward" or "video" => AD_TYPE.VIDEO,
        "native" => AD_TYPE.NATIVE,
        "native_inter" => AD_TYPE.NATIVE_INTERSTITIAL,
        "cross_promo" => AD_TYPE.CROSS_PROMO,
        _ => AD_TYPE.NONE,
    };

    /// <summary>The network a unit names, by member name; unknown names are <see cref="AD_CHANNEL.NONE"/>.</summary>
    public static AD_CHANNEL ParseChannel(string platform) =>
        Enum.TryParse<AD_CHANNEL>(platform, ignoreCase: true, out var channel) && Enum.IsDefined(channel) ? channel : AD_CHANNEL.NONE;
}
