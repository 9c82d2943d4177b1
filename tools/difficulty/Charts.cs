/*
 * Draws two PNG charts with ScottPlot from the stage summaries that Program.Run makes of the
 * human-pace runs. Time sets the time needed against the time allowed, and Wins shows how many
 * seeds won each stage. Both start the Y axis at 0, so heights can be compared by eye.
 */
using ScottPlot;

namespace TrinketGlobe.Tools.Difficulty;

/// <summary>The report's two charts: time needed against time allowed per stage, and wins per stage.</summary>
internal static class Charts
{
    private const int Width = 1400, Height = 600;

    public static void Time(string path, IReadOnlyList<StageSummary> stages)
    {
        var plot = new Plot();
        var xs = stages.Select(static s => (double)s.Stage).ToArray();
        var allowed = plot.Add.ScatterLine(xs, stages.Select(static s => (double)s.Allowed).ToArray());
        allowed.LegendText = "time allowed";
        allowed.LineWidth = 2;
        var needed = plot.Add.ScatterPoints(xs, stages.Select(static s => (double)s.NeededMean).ToArray());
        needed.LegendText = "time needed (mean over seeds)";
        needed.MarkerSize = 6;
        // With 90 s allowed, a mean of 80 and a slowest seed of 95, the stage gets a diamond at 95
        // although its mean lies under the line. Stages with no time allowed are left out.
        var over = stages.Where(static s => s.NeededMax > s.Allowed && s.Allowed > 0).ToList();
        if (over.Count > 0)
        {
            var worst = plot.Add.ScatterPoints(over.Select(static s => (double)s.Stage).ToArray(), over.Select(static s => (double)s.NeededMax).ToArray());
            worst.LegendText = "slowest seed, over the time allowed";
            worst.Color = Colors.Red;
            worst.MarkerShape = MarkerShape.FilledDiamond;
            worst.MarkerSize = 8;
        }

        // AutoScale must come first: it finds the top that the next line keeps, and run later it
        // would replace the zero base.
        plot.Axes.AutoScale();
        plot.Axes.SetLimitsY(0, plot.Axes.GetLimits().Top);
        plot.Title("Time needed by the human-paced bot against time allowed (difficulty 0)");
        plot.XLabel("stage");
        plot.YLabel("seconds");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    public static void Wins(string path, IReadOnlyList<StageSummary> stages, int seeds)
    {
        var plot = new Plot();
        var bars = plot.Add.Bars(stages.Select(static s => (double)s.Stage).ToArray(), stages.Select(static s => (double)s.Wins).ToArray());
        bars.LegendText = "wins of " + seeds + " seeds";
        plot.Title("Wins per stage by the human-paced bot (difficulty 0)");
        plot.XLabel("stage");
        plot.YLabel("wins");
        // The extra half leaves room above a full bar: with 3 seeds the axis ends at 3.5.
        plot.Axes.SetLimitsY(0, seeds + 0.5);
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(path, Width, Height);
    }
}
