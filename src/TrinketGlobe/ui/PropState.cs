namespace TrinketGlobe.Screens;

/// <summary>The booster the exchange popup sells.</summary>
public enum PropState
{
    /// <summary>Hints.</summary>
    Hint = 0,

    /// <summary>Shuffles.</summary>
    Shuffle = 1,

    /// <summary>Magnets.</summary>
    Magnet = 2,

    /// <summary>Extra times.</summary>
    ExtraTime = 3,
}
