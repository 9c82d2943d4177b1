namespace TrinketGlobe.Screens;

/// <summary>The retry popup's offer: the run's one free continue for a video, or coins.</summary>
public enum RetryModel
{
    /// <summary>The free continue for a rewarded video, with the coin continue beside it.</summary>
    DAILY_FREE = 0,

    /// <summary>The coin continue only.</summary>
    COIN = 1,
}
