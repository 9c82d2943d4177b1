using System.Diagnostics;
using Jitter2;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// Where the fixed steps' time went, summed over the container spaces since the last reset: our
/// own work before and after the library's step, and the library's own stages. For the benchmark.
/// </summary>
internal sealed class StepPhases
{
    /// <summary>Names of the buckets, in the order of <see cref="Milliseconds"/>.</summary>
    public static readonly string[] Names = BuildNames();

    private static readonly int LibraryCount = (int)World.Timings.Last;

    /// <summary>Milliseconds per bucket: before the step, the library's stages, after the step.</summary>
    public double[] Milliseconds { get; } = new double[LibraryCount + 2];

    public void Reset() => Array.Clear(Milliseconds);

    public void AddBefore(long ticks) => Milliseconds[0] += ticks * 1000.0 / Stopwatch.Frequency;

    public void AddAfter(long ticks) => Milliseconds[^1] += ticks * 1000.0 / Stopwatch.Frequency;

    public void AddLibrary(World world)
    {
        var t = world.DebugTimings;
        for (var i = 0; i < LibraryCount && i < t.Length; i++)
        {
            Milliseconds[i + 1] += t[i];
        }
    }

    private static string[] BuildNames()
    {
        var names = new string[(int)World.Timings.Last + 2];
        names[0] = "ours before";
        for (var i = 0; i < (int)World.Timings.Last; i++)
        {
            names[i + 1] = ((World.Timings)i).ToString();
        }

        names[^1] = "ours after";
        return names;
    }
}
