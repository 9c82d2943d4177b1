namespace TrinketGlobe.LevelPlay;

/// <summary>What the tray reports with each merge: the live level's triples left.</summary>
public interface ILevelProgress
{
    /// <summary>Triples still to merge.</summary>
    int SeqNo { get; }
}
