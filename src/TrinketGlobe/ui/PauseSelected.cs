namespace TrinketGlobe.Screens;

/// <summary>What the player picked on the pause menu.</summary>
public enum PauseSelected
{
    /// <summary>Nothing yet.</summary>
    None = 0,

    /// <summary>Play the level again.</summary>
    Replay = 1,

    /// <summary>Leave for the home screen.</summary>
    Home = 2,
}
