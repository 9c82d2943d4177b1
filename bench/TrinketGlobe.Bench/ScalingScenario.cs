using System.Diagnostics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Showcase;

namespace TrinketGlobe.Bench;

/// <summary>
/// How the cost grows with the board: the showcase heap at 195, 390 and 780 items in a ball whose
/// volume grows with the count, so the packing stays the same; turning and asleep, physics and
/// logic medians, and the ratio from one size to the next (each a doubling).
/// </summary>
internal sealed class ScalingScenario(BenchOptions options, TextWriter output)
{
    /// <summary>The board sizes, each twice the one before.</summary>
    public static readonly int[] Sizes = [195, 390, 780];

    private const float SettleLimit = 30f;

    /// <summary>Turning frames before measuring, so the library's tables reach their size first.</summary>
    private const int WarmFrames = 1200;

    public void Run()
    {
        output.WriteLine($"scaling: showcase heap, ball volume in step with the items, {options.ThreadsText} physics, {options.Frames} frames each; load {StartupScenario.Load()}");
        var rows = new List<Row>();
        foreach (var items in Sizes)
        {
            rows.Add(Measure(items));
        }

        output.WriteLine("  items  radius | turning: physics  logic  B/frame ours  library | asleep: physics  logic");
        foreach (var r in rows)
        {
            output.WriteLine($"  {r.Items,5} {r.Radius,7:0.00} | {r.TurnPhysics,16:0.000} {r.TurnLogic,6:0.000} {r.OurBytes,13:0} {r.LibraryBytes,8:0} | {r.SleepPhysics,15:0.000} {r.SleepLogic,6:0.000}");
        }

        for (var i = 1; i < rows.Count; i++)
        {
            var (a, b) = (rows[i - 1], rows[i]);
            output.WriteLine($"  {a.Items} -> {b.Items}: turning physics x{b.TurnPhysics / a.TurnPhysics:0.00}, logic x{b.TurnLogic / a.TurnLogic:0.00}; asleep physics x{b.SleepPhysics / a.SleepPhysics:0.00}, logic x{b.SleepLogic / a.SleepLogic:0.00}");
        }
    }

    private Row Measure(int items)
    {
        var radius = ShowcaseScene.BallRadius * MathF.Cbrt(items / (float)Sizes[0]);
        using var engine = new EngineContext(new EngineOptions { Seed = 1 });
        engine.Physics.Multithreaded = options.Threads > 1;
        engine.Physics.ThreadCount = options.Threads;
        var board = new ShowcaseBoard(engine, items, radius);
        board.WaitForSleep(SettleLimit);
        for (var i = 0; i < WarmFrames; i++)
        {
            board.Turn();
            engine.Step(ShowcaseBoard.Frame);
        }

        var turning = new FrameRecorder(options.Frames);
        var library = 0L;
        turning.Begin();
        for (var i = 0; i < options.Frames; i++)
        {
            board.Turn();
            Step(engine, turning);
            library += engine.Physics.FrameLibraryBytes;
        }

        turning.End();
        board.WaitForSleep(SettleLimit);
        var asleep = new FrameRecorder(options.Frames);
        asleep.Begin();
        for (var i = 0; i < options.Frames; i++)
        {
            Step(engine, asleep);
        }

        asleep.End();
        var frames = (double)options.Frames;

        // What the main thread allocated in a frame outside the library's own steps: our code's share.
        var ours = Math.Max(0, turning.ThreadBytesPerFrame - (library / frames));
        return new Row(items, radius, turning.Median(0), turning.Median(1), ours, library / frames, asleep.Median(0), asleep.Median(1));
    }

    private static void Step(EngineContext engine, FrameRecorder recorder)
    {
        var start = Stopwatch.GetTimestamp();
        engine.Step(ShowcaseBoard.Frame);
        recorder.Add(engine.Physics.FrameStepTicks, 0, Stopwatch.GetTimestamp() - start);
    }

    private sealed record Row(int Items, float Radius, double TurnPhysics, double TurnLogic, double OurBytes, double LibraryBytes, double SleepPhysics, double SleepLogic);
}
