namespace TrinketGlobe.Screens;

/// <summary>Where a stop of the journey road stands against the player's stage.</summary>
public enum JourneyStopState
{
    /// <summary>Won already.</summary>
    Done = 0,

    /// <summary>The stage the player plays next.</summary>
    Current = 1,

    /// <summary>Still to come.</summary>
    Ahead = 2,
}
