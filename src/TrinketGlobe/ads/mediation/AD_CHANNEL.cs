namespace TrinketGlobe.Ads.Mediation;

/// <summary>The ad network a unit belongs to; the configuration names it by member name.</summary>
public enum AD_CHANNEL
{
    GOOGLE = 0,
    FACEBOOK = 1,

    /// <summary>The game engine vendor's own network.</summary>
    ENGINE_VENDOR = 2,
    ADCOLONY = 3,
    MINTEGRAL = 4,
    CHARTBOOST = 5,
    BAIDUAD = 6,
    WMAD = 7,
    APPLOVIN = 8,
    PROMO = 9,
    TTADS = 10,
    MOPUB = 11,
    GDT = 12,
    KUAISHOU = 13,
    NONE = 14,
}
