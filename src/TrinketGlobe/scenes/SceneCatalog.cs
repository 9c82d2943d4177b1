using TrinketGlobe.Engine;
using TrinketGlobe.Host;

namespace TrinketGlobe.Scenes;

/// <summary>Registers the game's scenes with the engine; the host opens <see cref="FirstScene"/> unless --scene says otherwise.</summary>
public sealed class SceneCatalog : IGameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <inheritdoc/>
    public void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(LoadingScene.Name, LoadingScene.Build);
        scenes.Register(HomeScene.Name, HomeScene.Build, HomeScene.Prepare);
        scenes.Register(InGameScene.Name, InGameScene.Build);
    }

    /// <inheritdoc/>
    public void BeforeFirstScene(EngineContext engine, GameOptions options)
    {
        InGameDump.Register();
        LevelDump.Register();
    }
}
