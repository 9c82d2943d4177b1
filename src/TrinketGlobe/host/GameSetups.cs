using TrinketGlobe.Ads;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Host;

/// <summary>The game's parts that take part in start-up, in the order the host calls them.</summary>
public static class GameSetups
{
    /// <summary>Every start-up part; the game's own start-up comes first, so later parts find the engine attached.</summary>
    public static IReadOnlyList<IGameSetup> All { get; } = [new GameStartup(), new SceneCatalog(), new AdSetup(), new LevelPlay.BoardItemsSetup()];
}
