using TrinketGlobe.Engine;

namespace TrinketGlobe.Host;

/// <summary>
/// A part of the game that takes part in start-up; the host calls every one listed in
/// <see cref="GameSetups.All"/>, in order, on the main thread and before any frame runs.
/// </summary>
public interface IGameSetup
{
    /// <summary>Registers the scenes this part of the game offers.</summary>
    void RegisterScenes(SceneManager scenes)
    {
    }

    /// <summary>
    /// Runs once every scene is registered and before the first one loads: the place to apply
    /// <see cref="GameOptions.Stage"/> to the stored progress and <see cref="GameOptions.Language"/>
    /// to the translations, to add <c>StateDump</c> members and script step handlers.
    /// </summary>
    void BeforeFirstScene(EngineContext engine, GameOptions options)
    {
    }
}
