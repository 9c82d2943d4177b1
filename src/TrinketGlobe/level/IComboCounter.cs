namespace TrinketGlobe.LevelPlay;

/// <summary>The combo as the tray's merges read and advance it (the level's combo bar).</summary>
public interface IComboCounter
{
    /// <summary>The current combo amount: stars a merge pays now.</summary>
    int Amount { get; }

    /// <summary>One merge happened.</summary>
    void Combo();
}
