/*
 * Plays each (stage, seed) pair in its own dotnet process and returns the outcomes as LevelRun
 * records. Play spreads the pairs over at most _jobs workers, and PlayOne makes a temporary
 * folder, starts the game, reads the first line of its bot log and deletes the folder again. A
 * time-out, a non-zero exit status or a missing log becomes a run with the outcome "error", so
 * such a game does not stop the rest of the pass.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>
/// Plays (record, seed) pairs with the game's bot, one headless game process each in a fresh data
/// folder (so every pair starts at difficulty 0 with five lives and the default boosters), several at once.
/// </summary>
internal sealed class GameRunner
{
    /// <summary>
    /// A log property that differs from LevelRun's only in case still matches; otherwise its value
    /// would silently stay at the default.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    private readonly string _game;
    private readonly int _jobs;
    private readonly TimeSpan _limit;

    public GameRunner(string game, int jobs, TimeSpan limit)
    {
        _game = game;
        _jobs = jobs;
        _limit = limit;
    }

    /// <summary>Plays every pair; <paramref name="done"/> is called after each (from worker threads).</summary>
    public List<LevelRun> Play(IReadOnlyList<(int Stage, int Seed)> pairs, Pace pace, Action<LevelRun> done)
    {
        // Several workers add at once, which a plain List does not allow.
        var results = new ConcurrentBag<LevelRun>();
        Parallel.ForEach(pairs, new ParallelOptions { MaxDegreeOfParallelism = _jobs }, pair =>
        {
            var run = PlayOne(pair.Stage, pair.Seed, pace);
            results.Add(run);
            done(run);
        });
        // Games finish in any order, so sorting gives the list the same order on every run.
        return [.. results.OrderBy(static r => r.Stage).ThenBy(static r => r.Seed)];
    }

    private LevelRun PlayOne(int stage, int seed, Pace pace)
    {
        // The new GUID keeps the folders of games running side by side apart.
        var folder = Path.Combine(Path.GetTempPath(), "tg-difficulty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = Path.Combine(folder, "bot.jsonl");
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            // ArgumentList quotes each entry itself, so a temporary path with spaces reaches the
            // game as one argument.
            foreach (var arg in new[]
            {
                _game, "--headless", "--bot", "1", "--stage", Text(stage), "--seed", Text(seed), "--data-dir", Path.Combine(folder, "data"),
                "--bot-delay", Text(pace.Reaction), "--bot-scan", Text(pace.PerItem), "--bot-log", log,
            })
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
            // Both streams are read while the game runs. A full pipe would block the game's
            // writes, and it would then hang until the time limit. Only the error text is used.
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(_limit))
            {
                process.Kill(entireProcessTree: true);
                return Failed(stage, seed, "the game took longer than " + _limit.TotalMinutes + " minutes");
            }

            if (process.ExitCode != 0 || !File.Exists(log))
            {
                return Failed(stage, seed, "the game exited with status " + process.ExitCode + ": " + LastError(error.Result));
            }

            var line = File.ReadLines(log).First();
            // The seed comes from the pair that was asked for, whatever the log line holds.
            return JsonSerializer.Deserialize<LevelRun>(line, Json)! with { Seed = seed };
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static LevelRun Failed(int stage, int seed, string why) => new() { Stage = stage, Seed = seed, Outcome = "error", Failure = why };

    private static string LastError(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Prefers the last line marked [error], so a stack trace printed after it does not hide
        // it; then the last non-empty line, then a fixed text.
        return lines.LastOrDefault(static l => l.Contains("[error]", StringComparison.Ordinal)) ?? lines.LastOrDefault() ?? "no message";
    }

    /// <summary>
    /// The invariant culture writes 0.6 with a point even where the machine's locale uses a comma.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
