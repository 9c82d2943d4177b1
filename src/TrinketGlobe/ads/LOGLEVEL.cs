namespace TrinketGlobe.Ads;

/// <summary>How much of the high-volume ad-loading events is sent.</summary>
public enum LOGLEVEL
{
    FULL = 0,
    HALF = 1,
    ONE_TENTH = 2,
    ONE_PERCENT = 3,
    THOUSANDTH = 4,
    OFF = 5,
}
