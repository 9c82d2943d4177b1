/*
 * Opens the real level scene for a test and gives access to its objects, pointer and recorded
 * events. The window size, scene list and stage are set before LoadScene, since the scene is built
 * from them. The scene's parts are looked up through static instances at each use, so they belong
 * to the scene loaded last and two harnesses should not be used side by side.
 */
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Board;

/// <summary>The real level scene on a headless engine, opened at a stage, with the bus's traffic recorded.</summary>
internal sealed class SceneHarness : IDisposable
{
    public SceneHarness(int stage, int seed = 7, int width = 540, int height = 960)
    {
        Game = new GameFixture(seed: seed);
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        new SceneCatalog().RegisterScenes(Engine.Scenes);
        // Stages count from 1 and the manager from 0, so stage 5 is index 4.
        StageManager.Instance.SetStage(stage - 1);
        // Subscribed before the load, so events sent while the scene starts are in the list too;
        // tests clear it when they need a fresh count.
        Engine.Bus.Subscribe<UBusEvent>(e => Events.Add(e.type));
        Engine.Scenes.LoadScene(InGameScene.Name);
        Game.Frames(2);
    }

    public GameFixture Game { get; }

    public EngineContext Engine => Game.Engine;

    public List<UBusEventType> Events { get; } = [];

    public GamePlay Input => GamePlay.Instance!;

    public GameObject Roll => Input.ball!;

    public SphereContainer Container => Roll.GetComponent<SphereContainer>()!;

    public MatchPanel Tray => MatchPanel.Instance!;

    public CountDown Timer => CountDown.Instance!;

    public List<ObjectItem> Loose => [.. Roll.Transform.Children
        .Select(t => t.GameObject.GetComponent<ObjectItem>())
        .OfType<ObjectItem>()
        .Where(i => i.GameObject.ActiveSelf)];

    public Vector2 BallOnScreen()
    {
        var p = Engine.MainCamera!.WorldToScreenPoint(Roll.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at, bool down)
    {
        Engine.Input.SetPointer(at, down);
        // One frame per pointer state, so that the engine sees a press and a release as separate
        // steps.
        Game.Frames(1);
    }

    /// <summary>A finger swipe in window pixels, over <paramref name="steps"/> frames.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from, true);
        // Starts at 1 because the finger is already down at the start point. With 8 steps a swipe
        // takes 10 frames: press, eight moves and a release where the last move ended.
        for (var i = 1; i <= steps; i++)
        {
            Press(Vector2.Lerp(from, to, (float)i / steps), true);
        }

        Press(to, false);
    }

    public void Dispose() => Game.Dispose();
}
