/*
 * Collects per-frame timings for one phase and reduces them to quantiles, frame rate, CPU time and
 * allocation rates. Call Begin, then Add once a frame, then End, and only then read the figures or
 * Print; Begin may start a new phase on the same arrays. At least one frame must be recorded, and
 * no more than the constructor was given, or array indexing throws.
 */
using System.Diagnostics;

namespace TrinketGlobe.Bench;

/// <summary>Per-frame costs of one phase, kept in arrays sized up front so recording allocates nothing.</summary>
internal sealed class FrameRecorder
{
    private readonly double[] _physics;
    private readonly double[] _logic;
    private readonly double[] _draw;
    private readonly double[] _total;
    private long _threadBytes;
    private long _totalBytes;
    private TimeSpan _cpuStart;
    private long _wallStart;
    private TimeSpan _cpu;
    private long _wall;

    public FrameRecorder(int frames)
    {
        _physics = new double[frames];
        _logic = new double[frames];
        _draw = new double[frames];
        _total = new double[frames];
    }

    public int Count { get; private set; }

    /// <summary>
    /// Uses the wall time from Begin to End, so work the caller does between timed steps lowers it:
    /// 600 frames in 2 s give 300.
    /// </summary>
    public double FramesPerSecond => Count / (_wall / (double)Stopwatch.Frequency);

    /// <summary>
    /// Counts processor time on all the process's threads, so it can exceed the wall time per
    /// frame.
    /// </summary>
    public double CpuPerFrame => _cpu.TotalMilliseconds / Count;

    public double ThreadBytesPerFrame => _threadBytes / (double)Count;

    public void Begin()
    {
        Count = 0;
        // Until End runs, the byte fields hold starting readings, not amounts. This counter
        // belongs to the calling thread, so End must be called on the same one.
        _threadBytes = GC.GetAllocatedBytesForCurrentThread();
        _totalBytes = GC.GetTotalAllocatedBytes(false);
        _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        _wallStart = Stopwatch.GetTimestamp();
    }

    /// <summary>One frame: ticks in fixed steps, in drawing (zero headless) and in all.</summary>
    public void Add(long physicsTicks, long drawTicks, long totalTicks)
    {
        var ms = 1000.0 / Stopwatch.Frequency;
        _physics[Count] = physicsTicks * ms;
        _draw[Count] = drawTicks * ms;
        _total[Count] = totalTicks * ms;
        // Logic is what remains of the total: 5 ms in all with 3 ms of physics and no drawing
        // leaves 2 ms.
        _logic[Count] = (totalTicks - physicsTicks - drawTicks) * ms;
        Count++;
    }

    public void End()
    {
        // The clock is read first here and last in Begin, which keeps the slower process and
        // memory queries out of the wall time.
        _wall = Stopwatch.GetTimestamp() - _wallStart;
        _cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuStart;
        _threadBytes = GC.GetAllocatedBytesForCurrentThread() - _threadBytes;
        _totalBytes = GC.GetTotalAllocatedBytes(false) - _totalBytes;
    }

    /// <summary>The median of a part: 0 physics, 1 logic, 2 drawing, 3 total.</summary>
    public double Median(int part) => Quantile(part switch { 0 => _physics, 1 => _logic, 2 => _draw, _ => _total }, 0.5);

    public void Print(TextWriter output, string phase, bool windowed)
    {
        output.WriteLine($"{phase}: {Count} frames, {FramesPerSecond:0} frames/s ({(windowed ? "windowed, uncapped" : "headless, unthrottled")})");
        output.WriteLine("  part        median ms    p95 ms    p99 ms    max ms");
        Row(output, "physics", _physics);
        Row(output, "logic", _logic);
        if (windowed)
        {
            Row(output, "drawing", _draw);
        }

        Row(output, "total", _total);
        output.WriteLine($"  process CPU {CpuPerFrame:0.000} ms/frame; allocated {ThreadBytesPerFrame:0} B/frame (this thread), {_totalBytes / (double)Count:0} B/frame (process)");
    }

    private void Row(TextWriter output, string name, double[] values)
    {
        // Sorts a copy of the first Count values, so the recorded order survives and entries left
        // from a longer earlier phase stay out.
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        output.WriteLine($"  {name,-10} {At(sorted, 0.5),10:0.000} {At(sorted, 0.95),9:0.000} {At(sorted, 0.99),9:0.000} {sorted[^1],9:0.000}");
    }

    private double Quantile(double[] values, double q)
    {
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return At(sorted, q);
    }

    /// <summary>
    /// Picks an actual sample without interpolating: of 600 values, 0.5 reads index 300 and 0.99
    /// reads index 594. The clamp keeps q = 1 on the last one.
    /// </summary>
    private static double At(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
