namespace TrinketGlobe.Screens;

/// <summary>The simpler time-out offer's layout.</summary>
public enum TimeOutModel
{
    /// <summary>A continue for a video.</summary>
    ADS = 0,

    /// <summary>A continue for coins.</summary>
    COIN = 1,
}
