/*
 * Opens one window, attaches an engine and three time-stamping passes to it, builds a level board
 * or the showcase board, and takes that board through each requested size. Run prepares the board
 * once and calls Measure per size; Measure resizes, settles, records frames through Frame, then
 * calls Breakdown, which has its own loop because it reads the pass stamps. Frame adds to two byte
 * counters shared with Measure, which must zero them just before recording. Board, engine and
 * window carry over, so a later size starts from the state the earlier one left.
 */
using System.Diagnostics;
using Raylib_cs;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Bench;

/// <summary>
/// The showcase board in a real window, as the game's frame loop drives it: physics on real frame
/// time, the ball turning, one item outlined, the UI strip, no frame cap. Each size is measured in
/// the same window, resized; then a shorter pass waits for the GPU after each layer to split the
/// drawing into board, UI and presenting.
/// </summary>
internal sealed class WindowScenario(BenchOptions options, TextWriter output)
{
    // Frames drawn after a resize before measuring: past the platform's memory tidy 30 frames after it.
    private const int SettleFrames = 45;
    private const int BreakdownFrames = 120;

    /// <summary>
    /// The orders bracket the drawing: one stamp before the board, one just ahead of the UI pass
    /// and one after it. The differences between neighbouring stamps are the board and UI times in
    /// Breakdown.
    /// </summary>
    private readonly TimingPass _start = new(int.MinValue);
    private readonly TimingPass _boardDone = new(UIRenderPass.UIOrder - 1);
    private readonly TimingPass _uiDone = new(int.MaxValue);
    /// <summary>
    /// Every Frame call adds to these sums, recorded or not, so they mean something only between
    /// the reset in Measure and its printout.
    /// </summary>
    private long _stepBytes;
    private long _drawBytes;

    public int Run()
    {
        var first = options.Windows[0];
        using var platform = RaylibPlatform.TryOpen(first.Width, first.Height, out var problem);
        if (platform is null)
        {
            output.WriteLine($"--window: {problem}; run under xvfb-run -a -s \"-screen 0 1280x2000x24\"");
            return 1;
        }

        platform.ScriptedInput = true;
        // Declared after the platform, so it is disposed before it.
        using var engine = new EngineContext(new EngineOptions { Seed = 1, Headless = false });
        engine.Physics.Multithreaded = options.Threads > 1;
        engine.Physics.ThreadCount = options.Threads;
        // A frame cap would add idle waiting to the times being measured.
        engine.Time.TargetFrameRate = 0;
        platform.Attach(engine);
        engine.AddRenderPass(_start);
        engine.AddRenderPass(_boardDone);
        engine.AddRenderPass(_uiDone);
        IWindowBoard board;
        if (options.LevelStage > 0)
        {
            GameServices.Attach(engine);
            board = new LevelWindowBoard(engine, options.LevelStage);
        }
        else
        {
            board = new ShowcaseWindowBoard(new ShowcaseBoard(engine, options.Items), platform);
        }

        output.WriteLine($"{board.Title}, windowed: {options.ThreadsText} physics, renderer {Rlgl.GetVersion()}");
        try
        {
            // The board picks the time step of its preparation frames; they neither turn the ball
            // nor reach a recorder.
            board.Prepare(dt => Frame(platform, engine, board, dt, turn: false, null), output);
            foreach (var (width, height) in options.Windows)
            {
                Measure(platform, engine, board, width, height);
            }
        }
        finally
        {
            // Undoes the attach above, also when preparing or measuring throws.
            if (options.LevelStage > 0)
            {
                GameServices.Detach();
            }
        }

        return 0;
    }
    private void Measure(RaylibPlatform platform, EngineContext engine, IWindowBoard board, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // A fixed step makes settling cover the same game time on any machine: 45 frames of 1/60 s
        // are 0.75 s.
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame(platform, engine, board, ShowcaseBoard.Frame, turn: true, null);
        }

        var recorder = new FrameRecorder(options.Frames);
        // The settling frames have already added to these sums.
        _stepBytes = 0;
        _drawBytes = 0;
        recorder.Begin();
        for (var i = 0; i < options.Frames; i++)
        {
            // A null step makes Frame use the real time since the last frame, so slow frames also
            // simulate more.
            Frame(platform, engine, board, null, turn: true, recorder);
        }

        recorder.End();
        // Read back from the window, since the size drawn may differ from the one asked for.
        var size = $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}";
        recorder.Print(output, $"window {size}, ball turning", windowed: true);
        output.WriteLine($"  allocated per frame: engine step {_stepBytes / (double)options.Frames:0} B, drawing {_drawBytes / (double)options.Frames:0} B");
        output.WriteLine($"  drawing share {recorder.Median(2) / recorder.Median(3):0%} of the median frame; {engine.Rendering.VisibleTriangleCount} triangles in {engine.Rendering.RendererCount} meshes, {engine.Rendering.DrawnTriangleCount} drawn at the cuts for their size");
        Breakdown(platform, engine, board);

        var shot = Path.Combine(Path.GetTempPath(), $"trinket-bench-{size}.png");
        // Requested before the still frame below, which gives the platform a frame to capture.
        platform.RequestScreenshot(shot, error => output.WriteLine(error is null ? $"  screenshot {shot}" : $"  {error}"));
        Frame(platform, engine, board, ShowcaseBoard.Frame, turn: false, null);
        using var self = Process.GetCurrentProcess();
        output.WriteLine($"  working set {Environment.WorkingSet / 1048576.0:0} MiB, peak {self.PeakWorkingSet64 / 1048576.0:0} MiB; managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MiB, {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0} MiB committed; {MemoryMaps.Summary()}");
    }

    /// <summary>Frames that wait for the GPU after each layer: where the drawing time goes.</summary>
    private void Breakdown(RaylibPlatform platform, EngineContext engine, IWindowBoard board)
    {
        var boardMs = new double[BreakdownFrames];
        var uiMs = new double[BreakdownFrames];
        var presentMs = new double[BreakdownFrames];
        // The flag is static and reaches all three passes. It must be off again before the next
        // size is recorded, or those frames would wait for the GPU too.
        TimingPass.Finish = true;
        try
        {
            for (var i = 0; i < BreakdownFrames; i++)
            {
                platform.BeginFrame();
                board.Turn(ShowcaseBoard.Frame);
                engine.Step(ShowcaseBoard.Frame);
                platform.EndFrame();
                // Taken right after EndFrame, so the last gap covers what follows the final pass.
                // The stamps are read only now, when all three belong to this frame.
                var end = Stopwatch.GetTimestamp();
                var ms = 1000.0 / Stopwatch.Frequency;
                boardMs[i] = (_boardDone.Stamp - _start.Stamp) * ms;
                uiMs[i] = (_uiDone.Stamp - _boardDone.Stamp) * ms;
                presentMs[i] = (end - _uiDone.Stamp) * ms;
            }
        }
        finally
        {
            TimingPass.Finish = false;
        }

        output.WriteLine($"  drawing, GPU waited for (median ms): board {Median(boardMs):0.00}, UI {Median(uiMs):0.00}, present {Median(presentMs):0.00}");
    }

    private void Frame(RaylibPlatform platform, EngineContext engine, IWindowBoard board, float? fixedDelta, bool turn, FrameRecorder? recorder)
    {
        // Started before BeginFrame, so the frame total includes it and the turn, while the
        // drawing time covers EndFrame alone.
        var start = Stopwatch.GetTimestamp();
        var delta = platform.BeginFrame();
        var dt = fixedDelta ?? delta;
        if (turn)
        {
            board.Turn(dt);
        }

        // Counted after the turn, which is thus left out of the step's bytes. Only this thread's
        // allocations are seen, not those of other threads.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(dt);
        var drawStart = Stopwatch.GetTimestamp();
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        platform.EndFrame();
        var end = Stopwatch.GetTimestamp();
        _stepBytes += stepped - bytes;
        _drawBytes += GC.GetAllocatedBytesForCurrentThread() - stepped;
        // Recording comes after the last readings, so its own cost stays out of this frame's
        // figures.
        recorder?.Add(engine.Physics.FrameStepTicks, end - drawStart, end - start);
        recorder?.AddStepBytes(engine.Physics.FrameStepBytes, engine.Physics.FrameLibraryBytes);
    }

    /// <summary>
    /// Sorts a copy and leaves the caller's array in frame order. An even count gives the upper
    /// middle value: index 60 of 120. The array must not be empty.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
