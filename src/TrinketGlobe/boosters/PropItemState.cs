namespace TrinketGlobe.Boosters;

/// <summary>The looks of a booster button.</summary>
public enum PropItemState
{
    /// <summary>No look shown.</summary>
    None = 0,

    /// <summary>None left: a "+" badge.</summary>
    Insufficient = 1,

    /// <summary>Some left: the count badge.</summary>
    Props = 2,

    /// <summary>Before the unlock stage: a lock with "LVL n".</summary>
    Locked = 3,

    /// <summary>Chosen for the next level.</summary>
    Checked = 4,
}
