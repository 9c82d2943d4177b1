namespace TrinketGlobe.LevelPlay;

/// <summary>An item's family, set in its template; no rule of the game reads it.</summary>
public enum PairMatchItemType
{
    /// <summary>Not set (the spelling is the game's own).</summary>
    UNKOWN = -1,

    /// <summary>A fruit.</summary>
    FRUIT = 0,

    /// <summary>A toy.</summary>
    TOY = 1,

    /// <summary>A vegetable.</summary>
    VEGETABLE = 2,
}
