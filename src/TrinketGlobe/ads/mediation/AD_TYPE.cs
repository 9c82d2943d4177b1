// Namespace TrinketGlobe.Ads.Mediation: the ad-mediation component the game configures and drives, named after the folder.
namespace TrinketGlobe.Ads.Mediation;

/// <summary>The kind of an ad unit.</summary>
public enum AD_TYPE
{
    BANNER = 0,
    INTERSTITIAL = 1,
    VIDEO = 2,
    NATIVE = 3,
    NATIVE_INTERSTITIAL = 4,
    CROSS_PROMO = 5,
    NONE = 6,
}
