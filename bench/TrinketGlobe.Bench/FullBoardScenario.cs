/*
 * Plays the real level scene without a window on the stage with the most items, timing both the
 * level build and the frames of play. Run attaches the game's services to a fresh engine, and Play
 * loads the scene, times a cold and a pooled build, lets the heap settle, then drives scripted
 * swipes and taps through a recorder. The helpers find loose items through the generator's
 * container, so they work only once the scene is loaded. Seeded random numbers choose the swipes
 * and the items to tap.
 */
using System.Diagnostics;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Scenes;

namespace TrinketGlobe.Bench;

/// <summary>
/// The game's level scene with the catalogue's largest record: the build and scatter, then 600 frames
/// of the ball turning under swipes and random taps picking items into the tray.
/// </summary>
internal sealed class FullBoardScenario(BenchOptions options, TextWriter output)
{
    private const float Frame = 1f / 60f;
    private const int PlayFrames = 600;
    /// <summary>
    /// Printed beside the measured time for comparison; missing it does not fail the run.
    /// </summary>
    private const float BuildTarget = 50f;

    public void Run()
    {
        using var engine = new EngineContext(new EngineOptions { Seed = 3 });
        engine.Physics.Multithreaded = options.Threads > 1;
        engine.Physics.ThreadCount = options.Threads;
        GameServices.Attach(engine);
        try
        {
            Play(engine);
        }
        finally
        {
            // Runs even when Play throws, and before the using declaration disposes the engine the
            // services are attached to.
            GameServices.Detach();
        }
    }

    private void Play(EngineContext engine)
    {
        new SceneCatalog().RegisterScenes(engine.Scenes);
        var stages = StageManager.Instance;
        var stage = LargestStage(stages.levels);
        // The stage number is one-based for printing, while SetStage takes a zero-based index.
        stages.SetStage(stage - 1);
        var start = Stopwatch.GetTimestamp();
        engine.Scenes.LoadScene(InGameScene.Name);
        // The first step is inside the timing, so the cold figure covers loading the scene and its
        // first frame.
        engine.Step(Frame);
        var firstMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var items = Board(engine).Count;
        output.WriteLine($"full board: stage {stage}, {items} items; scene and first build {firstMs:0.0} ms (templates loaded cold)");

        // A second build from the pool: what every later level start costs.
        var warmMs = Rebuild(engine, stages);
        output.WriteLine($"  build and scatter from the pool: {warmMs:0.00} ms (target <= {BuildTarget:0} ms)");
        // Three seconds of game time for the scattered items to settle before play is measured.
        for (var i = 0; i < 180; i++)
        {
            engine.Step(Frame);
        }

        var input = GamePlay.Instance!;
        var tray = MatchPanel.Instance!;
        // Far longer than the 10 s of measured play, so the countdown does not end the level
        // midway.
        CountDown.Instance!.Duration = 100000f;
        var centre = engine.UI.CanvasToScreen(InGameScene.BallCanvasCenter);
        var random = new Random(9);
        var swipe = new Vector2(30f, 0f);
        var finger = centre;
        var recorder = new FrameRecorder(PlayFrames);
        recorder.Begin();
        for (var i = 0; i < PlayFrames; i++)
        {
            if (i % 40 == 0)
            {
                var a = random.NextSingle() * MathF.Tau;
                swipe = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30f;
            }

            // A tap every 12 frames, over a random loose item: down, and up at the same point a frame
            // later; the ball turns in the frames between, as a player swipes between taps.
            var tap = i % 12;
            if (tap == 0)
            {
                finger = Over(engine, random) ?? centre;
            }
            else if (tap > 1)
            {
                input.VirtualSwipe(swipe);
            }

            if (tap < 2)
            {
                engine.Input.SetPointer(finger, tap == 0);
            }

            // A full tray is emptied so that later taps can go on picking items.
            if (tray.BoxFull)
            {
                tray.ClearAll();
            }

            // Choosing the tap stays outside this timing, but the lists it builds still count in
            // the recorder's allocation figures.
            var t0 = Stopwatch.GetTimestamp();
            engine.Step(Frame);
            recorder.Add(engine.Physics.FrameStepTicks, 0, Stopwatch.GetTimestamp() - t0);
        }

        recorder.End();
        recorder.Print(output, "full board turning, tapped", windowed: false);
        output.WriteLine($"  merged {tray.MergedCount} triples; {Board(engine).Count} loose, {tray.items.Count} in the tray; rescued past the wall: {engine.Physics.Rescues}");
    }

    private static double Rebuild(EngineContext engine, StageManager stages)
    {
        // Board returns a separate list, so releasing items cannot disturb the enumeration.
        foreach (var item in Board(engine))
        {
            engine.Pools.Release(item.GameObject);
        }

        MatchPanel.Instance!.Reset();
        // Lets a frame pass after the release and reset, outside the timing, so that only Build is
        // measured.
        engine.Step(Frame);
        var level = stages.CurrentStage!;
        var start = Stopwatch.GetTimestamp();
        GeneratorObject.Instance.Build(level);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return ms;
    }

    /// <summary>
    /// Gives the screen point of an item to tap, or null when the board is empty, in which case the
    /// caller taps the ball's centre.
    /// </summary>
    private static Vector2? Over(EngineContext engine, Random random)
    {
        var board = Board(engine);
        if (board.Count == 0)
        {
            return null;
        }

        // Mostly a kind the tray already holds, as a player plays; sometimes any.
        var tray = MatchPanel.Instance!.items;
        var pick = board[random.Next(board.Count)];
        // With a non-empty tray, three times in four it looks for the first loose item equal to
        // the tray's last one; without a match the random pick stands.
        if (tray.Count > 0 && random.Next(4) > 0 && board.Find(b => b.Equals(tray[^1])) is { } wanted)
        {
            pick = wanted;
        }

        var p = engine.MainCamera!.WorldToScreenPoint(pick.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Builds a new list on each call from the container's direct children, keeping active objects
    /// that carry an ObjectItem.
    /// </summary>
    private static List<ObjectItem> Board(EngineContext engine) =>
        [.. GeneratorObject.Instance.Container!.Transform.Children
            .Select(t => t.GameObject.GetComponent<ObjectItem>())
            .OfType<ObjectItem>()
            .Where(i => i.GameObject.ActiveSelf)];

    /// <summary>
    /// The strict comparison gives ties to the earliest stage: quantities 10, 30, 30 return 2,
    /// counted from one.
    /// </summary>
    private static int LargestStage(IReadOnlyList<Level> levels)
    {
        var best = 0;
        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].quantity > levels[best].quantity)
            {
                best = i;
            }
        }

        return best + 1;
    }
}
