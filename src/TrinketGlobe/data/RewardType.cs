namespace TrinketGlobe.Data;

/// <summary>The kinds of reward; booster names reported to analytics are the member names.</summary>
public enum RewardType
{
    HINT = 0,
    SHUFFLE = 1,
    MAGNET = 2,
    EXTRATIME = 3,
    GOLDCOIN = 4,
    NOADS = 5,
    LIFE_NO_LIMITED_TIME = 6,
    UFO_SUCKUP = 7,
}
