using System.Diagnostics;

namespace TrinketGlobe.Bench;

/// <summary>Per-frame costs of one phase, kept in arrays sized up front so recording allocates nothing.</summary>
internal sealed class FrameRecorder
{
    private readonly double[] _physics;
    private readonly double[] _logic;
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
        _total = new double[frames];
    }

    public int Count { get; private set; }

    public void Begin()
    {
        Count = 0;
        _threadBytes = GC.GetAllocatedBytesForCurrentThread();
        _totalBytes = GC.GetTotalAllocatedBytes(false);
        _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        _wallStart = Stopwatch.GetTimestamp();
    }

    public void Add(long physicsTicks, long totalTicks)
    {
        var ms = 1000.0 / Stopwatch.Frequency;
        _physics[Count] = physicsTicks * ms;
        _total[Count] = totalTicks * ms;
        _logic[Count] = (totalTicks - physicsTicks) * ms;
        Count++;
    }

    public void End()
    {
        _wall = Stopwatch.GetTimestamp() - _wallStart;
        _cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuStart;
        _threadBytes = GC.GetAllocatedBytesForCurrentThread() - _threadBytes;
        _totalBytes = GC.GetTotalAllocatedBytes(false) - _totalBytes;
    }

    public void Print(TextWriter output, string phase)
    {
        output.WriteLine($"{phase}: {Count} frames, {Count / (_wall / (double)Stopwatch.Frequency):0} frames/s (headless, unthrottled)");
        output.WriteLine("  part        median ms    p95 ms    p99 ms    max ms");
        Row(output, "physics", _physics);
        Row(output, "logic", _logic);
        Row(output, "total", _total);
        output.WriteLine($"  process CPU {_cpu.TotalMilliseconds / Count:0.000} ms/frame; allocated {_threadBytes / (double)Count:0} B/frame (this thread), {_totalBytes / (double)Count:0} B/frame (process)");
    }

    private void Row(TextWriter output, string name, double[] values)
    {
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        output.WriteLine($"  {name,-10} {At(sorted, 0.5),10:0.000} {At(sorted, 0.95),9:0.000} {At(sorted, 0.99),9:0.000} {sorted[^1],9:0.000}");
    }

    private static double At(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
