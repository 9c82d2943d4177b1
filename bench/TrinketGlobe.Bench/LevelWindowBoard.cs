using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Bench;

/// <summary>
/// The game's level screen at one stage: banner, combo bar, tray and boosters showing, a few kinds
/// picked into the tray, and the ball turned by virtual swipes that change direction every 40 frames.
/// </summary>
internal sealed class LevelWindowBoard(EngineContext engine, int stage) : IWindowBoard
{
    private const int SwipeFrames = 40;
    private const float SwipePixels = 14f;
    private const int TrayKinds = 3;
    private const float SettleSeconds = 3f;

    private readonly Random _random = new(5);
    private Vector2 _swipe = new(SwipePixels, 0f);
    private int _frame;

    public string Title => $"level screen, stage {stage}";

    public void Prepare(Action<float> frame, TextWriter output)
    {
        new SceneCatalog().RegisterScenes(engine.Scenes);
        StageManager.Instance.SetStage(stage - 1);
        engine.Scenes.LoadScene(InGameScene.Name);
        frame(ShowcaseBoard.Frame);

        // The game caps its frames; the benchmark measures how fast they can be drawn.
        engine.Time.TargetFrameRate = 0;
        Run(frame, SettleSeconds);
        CountDown.Instance!.Duration = 100000f;

        // A part-filled tray: one of each of a few kinds, then a pair of the first.
        var picked = new List<string>();
        foreach (var item in Loose())
        {
            if (picked.Count == TrayKinds)
            {
                break;
            }

            if (!picked.Contains(item.Kind))
            {
                picked.Add(item.Kind);
                Tap(frame, item);
            }
        }

        if (Loose().FirstOrDefault(i => i.Kind == picked[0]) is { } second)
        {
            Tap(frame, second);
        }

        Run(frame, 1.5f);
        output.WriteLine($"  tray: {string.Join(", ", MatchPanel.Instance!.items.Select(i => i.Kind))}; {Loose().Count} loose items");
    }

    public void Turn(float dt)
    {
        if (_frame++ % SwipeFrames == 0)
        {
            var a = _random.NextSingle() * MathF.Tau;
            _swipe = new Vector2(MathF.Cos(a), MathF.Sin(a)) * SwipePixels;
        }

        GamePlay.Instance?.VirtualSwipe(_swipe * (dt * 60f));
    }

    private void Tap(Action<float> frame, ObjectItem item)
    {
        var p = engine.MainCamera!.WorldToScreenPoint(item.Transform.Position);
        engine.Input.SetPointer(new Vector2(p.X, p.Y), true);
        frame(ShowcaseBoard.Frame);
        engine.Input.SetPointer(new Vector2(p.X, p.Y), false);
        Run(frame, 0.6f);
    }

    private static void Run(Action<float> frame, float seconds)
    {
        for (var t = 0f; t < seconds; t += ShowcaseBoard.Frame)
        {
            frame(ShowcaseBoard.Frame);
        }
    }

    private static List<ObjectItem> Loose() =>
        [.. GeneratorObject.Instance.Container!.Transform.Children
            .Select(t => t.GameObject.GetComponent<ObjectItem>())
            .OfType<ObjectItem>()
            .Where(i => i.GameObject.ActiveSelf)];
}
