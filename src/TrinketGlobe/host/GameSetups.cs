using TrinketGlobe.Ads;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Host;

/// <summary>The game's parts that take part in start-up, in the order the host calls them.</summary>
public static class GameSetups
{
    /// <summary>Every start-up part; add the progress store's and the translations' setups here.</summary>
    public static IReadOnlyList<IGameSetup> All { get; } = [new SceneCatalog(), new AdSetup()];
}
