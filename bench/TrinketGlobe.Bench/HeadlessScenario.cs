using System.Diagnostics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Bench;

/// <summary>
/// The showcase board without a window: the pour settling, then frames while the ball turns, then
/// frames once the heap sleeps. Physics is the fixed steps inside a frame, logic the rest of it.
/// </summary>
internal sealed class HeadlessScenario(BenchOptions options, TextWriter output)
{
    private const float SettleLimit = 30f;

    /// <summary>Turning frames before measuring: 50 s of game time.</summary>
    private const int WarmFrames = 3000;

    public void Run()
    {
        using var engine = new EngineContext(new EngineOptions { Seed = 1 });
        engine.Physics.Multithreaded = options.Threads > 1;
        engine.Physics.ThreadCount = options.Threads;
        var board = new ShowcaseBoard(engine, options.Items);
        output.WriteLine($"showcase board, headless: {options.Items} items, {options.ThreadsText} physics, {Environment.ProcessorCount} cores");

        var settle = board.WaitForSleep(SettleLimit);
        output.WriteLine($"settled: {settle:0.0} s of game time, {engine.Physics.AwakeCount} awake");

        // Turning frames first, so first-use costs stay out of the figures: JIT, and the library's
        // pair and contact tables, which grow until the heap's busiest moment and then stay.
        var warmBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < WarmFrames; i++)
        {
            board.Turn();
            engine.Step(ShowcaseBoard.Frame);
        }

        output.WriteLine($"warm-up: {WarmFrames} turning frames, {(GC.GetAllocatedBytesForCurrentThread() - warmBytes) / 1024.0:0} KiB allocated");

        var recorder = new FrameRecorder(options.Frames);
        engine.Physics.Phases.Reset();
        recorder.Begin();
        for (var i = 0; i < options.Frames; i++)
        {
            board.Turn();
            StepMeasured(engine, recorder);
        }

        recorder.End();
        recorder.Print(output, "ball turning", windowed: false);
        PrintPhases(engine, options.Frames);
        output.WriteLine($"  rescued past the wall: {engine.Physics.Rescues}");

        var rest = board.WaitForSleep(SettleLimit);
        output.WriteLine($"heap asleep after {rest:0.0} s, {engine.Physics.AwakeCount} awake");
        recorder.Begin();
        var wakes = 0;
        for (var i = 0; i < options.Frames; i++)
        {
            StepMeasured(engine, recorder);
            if (engine.Physics.AwakeCount > 0 && wakes++ == 0)
            {
                output.WriteLine($"  woke at frame {i}: {engine.Physics.AwakeCount} awake");
            }
        }

        recorder.End();
        recorder.Print(output, "heap asleep", windowed: false);
        output.WriteLine($"  awake at the end: {engine.Physics.AwakeCount}");
        using var self = Process.GetCurrentProcess();
        output.WriteLine($"  working set {Environment.WorkingSet / 1048576.0:0} MiB, peak {self.PeakWorkingSet64 / 1048576.0:0} MiB");
    }

    private void PrintPhases(EngineContext engine, int frames)
    {
        var ms = engine.Physics.Phases.Milliseconds;
        var names = Engine.Physics.StepPhases.Names;
        var parts = new List<string>();
        for (var i = 0; i < ms.Length; i++)
        {
            if (ms[i] / frames >= 0.005)
            {
                parts.Add($"{names[i]} {ms[i] / frames:0.00}");
            }
        }

        output.WriteLine("  step phases, mean ms/frame: " + string.Join(", ", parts));
    }

    private static void StepMeasured(EngineContext engine, FrameRecorder recorder)
    {
        var start = Stopwatch.GetTimestamp();
        engine.Step(ShowcaseBoard.Frame);
        var total = Stopwatch.GetTimestamp() - start;
        recorder.Add(engine.Physics.FrameStepTicks, 0, total);
        recorder.AddStepBytes(engine.Physics.FrameStepBytes, engine.Physics.FrameLibraryBytes);
    }
}
