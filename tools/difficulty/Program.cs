/*
 * Measures how hard the stages are by letting the bot play them, then writes a Markdown report and
 * two charts. Main turns the command line into Settings and hands them to Run, which checks them
 * and opens the Catalogue. The runs come either from GameRunner, through Pass, or from a file
 * saved earlier, and from there on both ways share the same steps: summaries, charts, hard
 * records, report. Run returns 2 for a bad seed count, job count or stage range and 0 once the
 * report is written.
 */
using System.CommandLine;
using System.Globalization;
using Spectre.Console;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>
/// Plays the whole catalogue with the game's bot at a human pace (and once more at zero delay),
/// then writes docs/difficulty.md and its two charts.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var seeds = new Option<int>("--seeds") { Description = "Seeds per record (1, 2, …)", DefaultValueFactory = _ => 3 };
        var jobs = new Option<int>("--jobs") { Description = "Games played at once", DefaultValueFactory = _ => DefaultJobs };
        var reaction = new Option<float>("--reaction") { Description = "Seconds before each tap", DefaultValueFactory = _ => Pace.Human.Reaction };
        var perItem = new Option<float>("--per-item") { Description = "Seconds more per item in view", DefaultValueFactory = _ => Pace.Human.PerItem };
        var stages = new Option<string?>("--stages") { Description = "Only these stages, such as 1-40 (default: every record)" };
        var noInstant = new Option<bool>("--no-instant") { Description = "Skip the zero-delay pass" };
        var output = new Option<string?>("--out") { Description = "The report to write (default docs/difficulty.md)" };
        var from = new Option<string?>("--from") { Description = "Write the report from the runs saved by an earlier run (docs/difficulty-runs.jsonl) instead of playing" };
        var limit = new Option<int>("--minutes") { Description = "Longest one game may take", DefaultValueFactory = _ => 15 };
        var root = new RootCommand("Plays every catalogue record with the game's bot and writes the difficulty report")
        {
            seeds, jobs, reaction, perItem, stages, noInstant, output, from, limit,
        };
        root.SetAction(result =>
        {
            // --no-instant is turned round here: Settings.Instant is true when the zero-delay pass
            // should be played.
            var settings = new Settings(
                result.GetValue(seeds), result.GetValue(jobs), new Pace(result.GetValue(reaction), result.GetValue(perItem)),
                result.GetValue(stages), !result.GetValue(noInstant), result.GetValue(output), result.GetValue(from), TimeSpan.FromMinutes(result.GetValue(limit)));
            return Run(settings);
        });
        return root.Parse(args).Invoke();
    }

    // Other work shares the machine: a third of the cores, at least one, at most six.
    private static int DefaultJobs => Math.Clamp(Environment.ProcessorCount / 3, 1, 6);

    private static int Run(Settings settings)
    {
        // Checked before the catalogue is opened, as that creates a temporary store and an engine.
        // Zero seeds would leave nothing to play, and Parallel.ForEach throws on 0 jobs and takes
        // -1 as no limit.
        if (settings.Seeds < 1 || settings.Jobs < 1)
        {
            Console.Error.WriteLine("--seeds and --jobs take 1 or more");
            return 2;
        }

        var repo = FindRepository();
        // The game and its Resources are taken from beside the tool's own assembly, while the
        // report and hard.json are found through the repository folder.
        var game = Path.Combine(AppContext.BaseDirectory, "TrinketGlobe.dll");
        // Stays open until Run returns: the stage check needs its count now, and the report reads
        // from it at the end.
        using var catalogue = new Catalogue(Path.Combine(AppContext.BaseDirectory, "Resources"));
        if (!TryStages(settings.Stages, catalogue.Count, out var first, out var last))
        {
            Console.Error.WriteLine("--stages expects FIRST-LAST within 1-" + catalogue.Count + "; got '" + settings.Stages + "'");
            return 2;
        }

        var report = settings.Output ?? Path.Combine(repo, "docs", "difficulty.md");
        // GetFullPath comes first so that a bare name such as out.md still has a folder, the
        // current one.
        var folder = Path.GetDirectoryName(Path.GetFullPath(report))!;
        Directory.CreateDirectory(folder);
        // The runs lie beside the report and take its name: docs/difficulty.md gives
        // docs/difficulty-runs.jsonl.
        var saved = Path.Combine(folder, Path.GetFileNameWithoutExtension(report) + "-runs.jsonl");
        SavedRuns runs;
        // With --from no game is played, so the seed, job, pace and stage options do not shape the
        // report; its pace is the one stored with the runs.
        if (settings.From is { } from)
        {
            runs = SavedRuns.Read(from);
        }
        else
        {
            var seedList = Enumerable.Range(1, settings.Seeds).ToList();
            // Every stage is paired with every seed: stages 1-40 with 3 seeds make 120 games a
            // pass. Both passes play this same list, so their shares of wins can be compared.
            var pairs = (from stage in Enumerable.Range(first, last - first + 1) from seed in seedList select (stage, seed)).ToList();
            var runner = new GameRunner(game, settings.Jobs, settings.Limit);
            var played = Pass(runner, pairs, settings.Pace, "human pace");
            // A null second list means that the pass was skipped, and the closing message says so.
            runs = new SavedRuns(settings.Pace, played, settings.Instant ? Pass(runner, pairs, Pace.Instant, "zero delay") : null);
            // Written before the charts and the report, so if one of those fails the games need
            // not be played again: --from can read this file.
            runs.Write(saved);
        }

        var human = runs.Human;
        var instant = runs.Instant;
        // Counted from the runs themselves, not from --seeds, because saved runs may have been
        // played with another number of seeds.
        var seedsPlayed = human.Select(static r => r.Seed).Distinct().Order().ToList();
        const string TimeChart = "difficulty-time.png", WinsChart = "difficulty-wins.png";
        // The charts and their summaries use the human-pace runs alone; the zero-delay runs go
        // only to the report and the closing message.
        var summaries = StageSummary.Of(human);
        Charts.Time(Path.Combine(folder, TimeChart), summaries);
        Charts.Wins(Path.Combine(folder, WinsChart), summaries, seedsPlayed.Count);
        var hard = HardRecords.Read(Path.Combine(repo, "tools", "difficulty", "hard.json"));
        var input = new ReportInput(human, instant, hard, seedsPlayed.Count, string.Join(", ", seedsPlayed), runs.Pace, TimeChart, WinsChart);
        File.WriteAllText(report, new Report { Input = input }.Write(catalogue));
        AnsiConsole.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {report}: human pace {Share(human)}, zero delay {(instant is null ? "skipped" : Share(instant))}"));
        return 0;
    }

    private static List<LevelRun> Pass(GameRunner runner, List<(int, int)> pairs, Pace pace, string name)
    {
        // Filled inside the Start callback, which has finished by the time Start returns.
        List<LevelRun> results = [];
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(context =>
            {
                var task = context.AddTask(name + " (" + pace + ")", maxValue: pairs.Count);
                var lost = 0;
                results = runner.Play(pairs, pace, run =>
                {
                    // This callback runs on GameRunner's worker threads, hence the interlocked
                    // count. Won is true only for the outcome "won", so a game that crashed or ran
                    // over the limit counts as lost too.
                    if (!run.Won)
                    {
                        Interlocked.Increment(ref lost);
                    }

                    task.Description = name + ": " + Volatile.Read(ref lost) + " lost";
                    task.Increment(1);
                });
            });
        return results;
    }

    /// <summary>
    /// 3 wins in 4 runs read "3/4 won (75.0 %)". The Math.Max keeps an empty list from dividing by
    /// zero, so it reads 0.0 %.
    /// </summary>
    private static string Share(List<LevelRun> runs) =>
        string.Create(CultureInfo.InvariantCulture, $"{runs.Count(static r => r.Won)}/{runs.Count} won ({100.0 * runs.Count(static r => r.Won) / Math.Max(1, runs.Count):0.0} %)");

    /// <summary>
    /// No text means the whole catalogue, 1 to count. The out values are meant for use only when
    /// the result is true, since a failed parse overwrites them.
    /// </summary>
    private static bool TryStages(string? text, int count, out int first, out int last)
    {
        (first, last) = (1, count);
        if (text is null)
        {
            return true;
        }

        var parts = text.Split('-');
        // With 50 records, 1-40 and 7-7 pass, while 40 (one part), 5-3 (reversed), 0-9 and 45-51
        // are refused.
        return parts.Length == 2 && int.TryParse(parts[0], out first) && int.TryParse(parts[1], out last) && first >= 1 && first <= last && last <= count;
    }

    private static string FindRepository()
    {
        // Walks up from the current directory to the first folder that holds the solution file, so
        // the tool can be started from any subfolder. If there is none, the current directory
        // stands in, and the report's default path lies under it.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TrinketGlobe.slnx")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    /// <summary>
    /// The checked form of the command line that Run works from. Null in Stages, Output or From
    /// means that the option was not given.
    /// </summary>
    private sealed record Settings(int Seeds, int Jobs, Pace Pace, string? Stages, bool Instant, string? Output, string? From, TimeSpan Limit);
}
