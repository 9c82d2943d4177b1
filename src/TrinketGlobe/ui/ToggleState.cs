namespace TrinketGlobe.Screens;

/// <summary>A switch's two positions.</summary>
public enum ToggleState
{
    /// <summary>Switched on.</summary>
    ON = 0,

    /// <summary>Switched off.</summary>
    OFF = 1,
}
