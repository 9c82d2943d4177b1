namespace TrinketGlobe.Ads.Mediation;

/// <summary>How a group of units is worked through; every policy serves its units in order here.</summary>
public enum GROUP_POLICY
{
    NONE = 0,
    SEQUENCE = 1,
    DAILY_CNT_LIMIT = 2,
    PRELOAD = 3,
    PARALLE = 4,
    END = 5,
}
