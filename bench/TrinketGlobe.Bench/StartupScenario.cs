using System.Diagnostics;

namespace TrinketGlobe.Bench;

/// <summary>
/// Start-up and memory of the real game process: <c>dotnet TrinketGlobe.dll --headless --script</c>
/// with a one-frame script, timed from launching the process to the log line that the script ended
/// (written right after the first frame), and its peak working set read while it still runs. The
/// first run warms the disk cache and is reported apart.
/// </summary>
internal sealed class StartupScenario(BenchOptions options, TextWriter output)
{
    public int Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "TrinketGlobe.dll");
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
            output.WriteLine($"start-up: dotnet {game} --headless --script (a one-frame script), {options.StartupRuns} warm runs after one cold");
            Series(game, folder, oneFrame, null, "first scene, to the first frame");
            Series(game, folder, settle, "Showcase", "showcase board, 3 s of game time");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    private void Series(string game, string folder, string script, string? scene, string label)
    {
        var cold = Launch(game, folder, script, scene);
        var firstFrame = new double[options.StartupRuns];
        var peak = 0L;
        for (var i = 0; i < options.StartupRuns; i++)
        {
            var run = Launch(game, folder, script, scene);
            firstFrame[i] = run.Milliseconds;
            peak = Math.Max(peak, run.PeakBytes);
        }

        Array.Sort(firstFrame);
        output.WriteLine($"  {label}: cold {cold.Milliseconds:0} ms; warm median {firstFrame[firstFrame.Length / 2]:0} ms (min {firstFrame[0]:0}, max {firstFrame[^1]:0}); peak working set {peak / 1048576.0:0} MiB");
    }

    private static (double Milliseconds, long PeakBytes) Launch(string game, string folder, string script, string? scene)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { game, "--headless", "--script", script, "--seed", "1", "--data-dir", Path.Combine(folder, "data") })
        {
            info.ArgumentList.Add(a);
        }

        if (scene is not null)
        {
            info.ArgumentList.Add("--scene");
            info.ArgumentList.Add(scene);
        }

        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var done = 0L;
        var peak = 0L;
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null)
        {
            if (done == 0 && line.Contains("Script finished", StringComparison.Ordinal))
            {
                done = Stopwatch.GetTimestamp();
                peak = PeakOf(process);
            }
        }

        process.WaitForExit();
        if (done == 0 || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the game exited with {process.ExitCode} before its script ended");
        }

        return ((done - start) * 1000.0 / Stopwatch.Frequency, peak);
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
}
