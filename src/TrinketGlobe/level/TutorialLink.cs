using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>The level scene's tutorial, or null where it has none.</summary>
public static class TutorialLink
{
    static TutorialLink() => GameServices.OnReset(static () => Current = null);

    /// <summary>The running scene's tutorial; the tutorial sets it when created.</summary>
    public static ITutorialGuide? Current { get; set; }
}
