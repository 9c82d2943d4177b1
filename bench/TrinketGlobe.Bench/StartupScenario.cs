using System.Diagnostics;

namespace TrinketGlobe.Bench;

/// <summary>
/// Start-up and memory of the real game process (<c>dotnet TrinketGlobe.dll</c>, or a published
/// executable given with --exe) with a one-frame script: timed from launching the process to the
/// log line that the script ended (written right after the first frame), its peak working set read
/// while it still runs, and where the time went, by the moments its start-up log lines arrived.
/// Headless always; in a window too when a display is there. The first run of each series warms
/// the disk cache and is reported apart.
/// </summary>
internal sealed class StartupScenario(BenchOptions options, TextWriter output)
{
    /// <summary>Log lines that end a start-up phase, with the phase's name, in the order they come.</summary>
    private static readonly (string Line, string Phase)[] Marks =
    [
        ("Seed ", "runtime and host to the engine"),
        ("Scene 'Loading' loaded", "game set-up and window to the loading scene"),
        ("Scene 'Home' loaded", "loading scene to Home"),
        ("Script finished", "Home's first frame"),
    ];

    public int Run()
    {
        var game = options.Executable ?? Path.Combine(AppContext.BaseDirectory, "TrinketGlobe.dll");
        if (!File.Exists(game))
        {
            output.WriteLine($"--startup: {game} not found");
            return 1;
        }

        var folder = Path.Combine(Path.GetTempPath(), "trinket-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var oneFrame = Path.Combine(folder, "one-frame.json");
            File.WriteAllText(oneFrame, "[{\"wait\": 0.016}]");
            var settle = Path.Combine(folder, "showcase.json");
            File.WriteAllText(settle, "[{\"wait\": 3}]");
            output.WriteLine($"start-up: {Describe(game)} --script (a one-frame script), {options.StartupRuns} warm runs after one cold; load {Load()}");
            Series(game, folder, oneFrame, null, headless: true, "headless, first scene to the first Home frame");
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Series(game, folder, oneFrame, null, headless: false, "in a window, first scene to the first Home frame");
            }

            Series(game, folder, settle, "Showcase", headless: true, "headless showcase board, 3 s of game time", phases: false);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    /// <summary>The one-minute load average, which every timing here depends on.</summary>
    internal static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string Describe(string game) =>
        game.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet " + game : game + " (published)";

    private void Series(string game, string folder, string script, string? scene, bool headless, string label, bool phases = true)
    {
        var cold = Launch(game, folder, script, scene, headless);
        var runs = new Launched[options.StartupRuns];
        var peak = 0L;
        for (var i = 0; i < runs.Length; i++)
        {
            runs[i] = Launch(game, folder, script, scene, headless);
            peak = Math.Max(peak, runs[i].PeakBytes);
        }

        var total = Median(runs.Select(static r => r.Marks[^1]));
        var sorted = runs.Select(static r => r.Marks[^1]).Order().ToArray();
        output.WriteLine($"  {label}: cold {cold.Marks[^1]:0} ms; warm median {total:0} ms (min {sorted[0]:0}, max {sorted[^1]:0}); peak working set {peak / 1048576.0:0} MiB");
        if (!phases)
        {
            return;
        }

        // Each phase's median on its own, so one slow run does not move every later phase.
        for (var m = 0; m < Marks.Length; m++)
        {
            var index = m;
            var phase = Median(runs.Select(r => r.Marks[index] - (index == 0 ? 0 : r.Marks[index - 1])));
            var at = Median(runs.Select(r => r.Marks[index]));
            output.WriteLine($"    {Marks[m].Phase,-46} {phase,6:0} ms  (at {at:0} ms)");
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static Launched Launch(string game, string folder, string script, string? scene, bool headless)
    {
        var published = !game.EndsWith(".dll", StringComparison.Ordinal);
        var info = new ProcessStartInfo(published ? game : "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var args = new List<string> { "--script", script, "--seed", "1", "--data-dir", Path.Combine(folder, "data") };
        if (!published)
        {
            args.Insert(0, game);
        }

        if (headless)
        {
            args.Add("--headless");
        }

        if (scene is not null)
        {
            args.Add("--scene");
            args.Add(scene);
        }

        args.ForEach(info.ArgumentList.Add);
        var marks = new double[Marks.Length];
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException(info.FileName + " did not start");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var peak = 0L;
        var next = 0;
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null)
        {
            // A showcase run has no loading scene: its marks stay at the time of the next one seen.
            for (var m = next; m < Marks.Length; m++)
            {
                if (line.Contains(Marks[m].Line, StringComparison.Ordinal))
                {
                    var now = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
                    for (var k = next; k <= m; k++)
                    {
                        marks[k] = now;
                    }

                    next = m + 1;
                    if (m == Marks.Length - 1)
                    {
                        peak = PeakOf(process);
                    }

                    break;
                }
            }
        }

        process.WaitForExit();
        if (next < Marks.Length || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the game exited with {process.ExitCode} before its script ended");
        }

        return new Launched(marks, peak);
    }

    private static long PeakOf(Process process)
    {
        try
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
        catch (InvalidOperationException)
        {
            // Already gone: the figure is missing rather than wrong.
            return 0;
        }
    }

    private sealed record Launched(double[] Marks, long PeakBytes);
}
