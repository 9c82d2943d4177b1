namespace TrinketGlobe.LevelPlay;

/// <summary>
/// What the board asks of the first stages' tutorial: its stage-1 target list and its progress on
/// each pick. The tutorial component registers itself in <see cref="TutorialLink.Current"/>.
/// </summary>
public interface ITutorialGuide
{
    /// <summary>A tutorial is running.</summary>
    bool IsShowing { get; }

    /// <summary>A pick was made.</summary>
    void ShowNext();

    /// <summary>Clears the stage-1 target list.</summary>
    void Reset();

    /// <summary>Adds the next stage-1 target.</summary>
    void AddStart(ObjectItem item);
}
