using System.Globalization;
using System.Text;
using TrinketGlobe.Data;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>Writes docs/difficulty.md from the passes' results.</summary>
internal sealed class Report
{
    /// <summary>Difficulty values the adjustment section shows.</summary>
    public static readonly int[] ShownDifficulties = [-4, -2, 0, 2, 4, 6, 8, 10, 12];

    private readonly StringBuilder _text = new();

    public required ReportInput Input { get; init; }

    public string Write(Catalogue catalogue)
    {
        var i = Input;
        var human = StageSummary.Of(i.Human);
        Line("# Difficulty report");
        Line();
        Line("Written by `tools/difficulty` (`dotnet run -c Release --project tools/difficulty`); do not edit by hand.");
        var first = i.Human.Min(static r => r.Stage);
        var last = i.Human.Max(static r => r.Stage);
        var which = first == 1 && last == catalogue.Count ? F($"every one of the catalogue's {catalogue.Count} records") : F($"records {first} to {last} of the catalogue's {catalogue.Count}");
        Line(F($"The bot played {which} at {i.Seeds} seeds ({i.SeedList}), one fresh save each: difficulty 0, five lives, no boosters chosen; it uses a hint or a shuffle only when stuck."));
        Line(F($"Human pace: {i.HumanPace}. Time needed is the countdown time the bot used to win; for a lost level, the time used stretched over all its triples at the rate reached."));
        Line();
        Line("## Summary");
        Line();
        Line("| Pass | Pairs | Won | Share | Boosters used |");
        Line("|---|---|---|---|---|");
        Pass("human pace", i.Human);
        if (i.Instant is { } instant)
        {
            Pass("zero delay", instant);
        }

        Line();
        Line(F($"![Time needed against time allowed per stage]({i.TimeChart})"));
        Line();
        Line(F($"![Wins per stage]({i.WinsChart})"));
        Line();
        OverTime(human);
        Tightest(human);
        Losses("Losses at the human pace", i.Human, i.Hard, retune: true);
        if (i.Instant is { } zero)
        {
            Losses("Losses at zero delay", zero, i.Hard, retune: false);
        }

        Adjustment(catalogue, human);
        return _text.ToString();
    }

    private void Pass(string name, List<LevelRun> runs)
    {
        var won = runs.Count(static r => r.Won);
        Line(F($"| {name} | {runs.Count} | {won} | {100.0 * won / Math.Max(1, runs.Count):0.0} % | {runs.Count(static r => r.Boosters > 0)} levels |"));
    }

    private void OverTime(List<StageSummary> human)
    {
        Line("## Records that need more time than they allow");
        Line();
        var over = human.Where(static s => s.OverTime).ToList();
        if (over.Count == 0)
        {
            Line("None: at the human pace the slowest seed of every record finishes inside its countdown.");
            Line();
            return;
        }

        Line("At difficulty 0, the slowest seed needs more than the countdown:");
        Line();
        Line("| Stage | Triples | Allowed (s) | Needed, mean (s) | Needed, slowest (s) | Wins |");
        Line("|---|---|---|---|---|---|");
        foreach (var s in over)
        {
            Line(F($"| {s.Stage} | {s.Quantity} | {s.Allowed:0} | {s.NeededMean:0} | {s.NeededMax:0} | {s.Wins}/{s.Runs} |"));
        }

        Line();
    }

    /// <summary>Records listed as the tightest, closest to their countdown first.</summary>
    public const int TightestShown = 10;

    private void Tightest(List<StageSummary> human)
    {
        Line("## The tightest records");
        Line();
        Line("The slowest seed's time needed as a share of the time allowed, at difficulty 0:");
        Line();
        Line("| Stage | Triples | Allowed (s) | Needed, slowest (s) | Share | Seconds to spare |");
        Line("|---|---|---|---|---|---|");
        foreach (var s in human.Where(static s => s.Allowed > 0).OrderByDescending(static s => s.NeededMax / s.Allowed).Take(TightestShown))
        {
            Line(F($"| {s.Stage} | {s.Quantity} | {s.Allowed:0} | {s.NeededMax:0} | {100 * s.NeededMax / s.Allowed:0} % | {s.Allowed - s.NeededMax:0} |"));
        }

        Line();
    }

    private void Losses(string title, List<LevelRun> runs, Dictionary<int, string> hard, bool retune)
    {
        Line("## " + title);
        Line();
        var lost = runs.Where(static r => !r.Won).ToList();
        if (lost.Count == 0)
        {
            Line("None.");
            Line();
            return;
        }

        Line(retune ? "| Stage | Seed | Cause | Verdict |" : "| Stage | Seed | Cause |");
        Line(retune ? "|---|---|---|---|" : "|---|---|---|");
        foreach (var r in lost)
        {
            var verdict = hard.TryGetValue(r.Stage, out var why) ? "meant to be hard: " + why : "to be retuned";
            Line(retune ? F($"| {r.Stage} | {r.Seed} | {r.Cause} | {verdict} |") : F($"| {r.Stage} | {r.Seed} | {r.Cause} |"));
        }

        Line();
    }

    // From stage 10 the difficulty changes the triples and the seconds per item; the bot's rate per
    // triple at difficulty 0 estimates what the changed records need.
    private void Adjustment(Catalogue catalogue, List<StageSummary> human)
    {
        Line("## How the difficulty adjustment moves these numbers (stage 10 on)");
        Line();
        Line("Winning raises the difficulty by one from stage 9; giving up lowers it by 4 after a time-out and by 2 after a full tray.");
        Line("Each value changes a record's triples and its seconds per item. The time needed at another difficulty is estimated from the bot's time per triple at difficulty 0.");
        Line();
        Line("| Difficulty | Triples | Time per item | Mean allowed (s) | Mean needed (s) | Records over time | Which |");
        Line("|---|---|---|---|---|---|---|");
        var tuned = human.Where(static s => s.Stage > LevelDifficulty.UntunedUpToStage && s.Quantity > 0).ToList();
        var gradients = LevelDifficulty.Instance.Gradients;
        foreach (var d in ShownDifficulties)
        {
            var entry = gradients[d - LevelDifficulty.MinDifficulty].Split(',');
            var over = new List<int>();
            double allowedSum = 0, neededSum = 0;
            foreach (var s in tuned)
            {
                var (quantity, duration) = catalogue.AsPlayed(s.Stage, d);
                var needed = s.NeededMax / s.Quantity * quantity;
                allowedSum += duration;
                neededSum += s.NeededMean / s.Quantity * quantity;
                if (needed > duration)
                {
                    over.Add(s.Stage);
                }
            }

            var n = Math.Max(1, tuned.Count);
            var reduce = float.Parse(entry[1], CultureInfo.InvariantCulture);
            Line(F($"| {d} | {Signed(int.Parse(entry[0], CultureInfo.InvariantCulture))} | {(reduce == 0 ? "as listed" : Signed(-reduce) + " s")} | {allowedSum / n:0} | {neededSum / n:0} | {over.Count} | {(over.Count == 0 ? "none" : string.Join(", ", over))} |"));
        }

        Line();
    }

    private static string Signed(float v) => v.ToString("+0.###;-0.###;0", CultureInfo.InvariantCulture);

    private void Line(string text = "") => _text.Append(text).Append('\n');

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
