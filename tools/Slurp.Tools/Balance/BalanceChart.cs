/*
 * Draws a balance report as one PNG held in memory; writing it to disk is left to the caller. Each
 * row of the report takes one whole-number x position, and its bars, its losses label, its point
 * on the time line and its tick all share that index. Percentages read against the left axis and
 * seconds against the right, so each axis gets its own limits.
 */
using System.Globalization;
using ScottPlot;

namespace Slurp.Tools.Balance;

/// <summary>The report as a picture: per stage, the share cleared at the first try and within the caps as bars, the
/// median clear time as a line on its own axis, and the mean losses before the clear above each stage's bars.</summary>
internal static class BalanceChart
{
    public const int Width = 1400;
    public const int Height = 800;

    private static readonly Color FirstTry = Color.FromHex("#2F6FB3");
    private static readonly Color Cleared = Color.FromHex("#8CC3E8");
    private static readonly Color ClearTime = Color.FromHex("#E0742B");

    public static byte[] Png(BalanceReport report)
    {
        using var plot = new Plot();
        ChartFont.Use(plot);
        var rows = report.Rows;
        var bars = new List<Bar>(rows.Count * 2);
        for (var i = 0; i < rows.Count; i++)
        {
            // The pair sits either side of the stage's index: for stage 0 the bars span -0.39 to
            // -0.01 and 0.01 to 0.39, so they never overlap.
            bars.Add(new Bar { Position = i - 0.2, Value = rows[i].ClearedAtFirstTry * 100, Size = 0.38, FillColor = FirstTry });
            bars.Add(new Bar { Position = i + 0.2, Value = rows[i].Cleared * 100, Size = 0.38, FillColor = Cleared });
            var losses = rows[i].MeanLossesBeforeClear is { } l ? "losses " + l.ToString("0.0", CultureInfo.InvariantCulture) : "none cleared";
            // Height 104 clears a full 100 % bar and still fits under the axis limit of 112.
            var label = plot.Add.Text(losses, i, 104);
            label.LabelFontSize = 14;
            label.LabelAlignment = Alignment.LowerCenter;
        }
        plot.Add.Bars(bars);

        // Stages that no run cleared have no median and get no point; pairing with the index first
        // keeps the remaining points over their own stages.
        var timed = rows.Select((r, i) => (i, r.MedianClearSeconds)).Where(p => p.MedianClearSeconds is not null).ToArray();
        var line = plot.Add.Scatter(timed.Select(p => (double)p.i).ToArray(), timed.Select(p => p.MedianClearSeconds!.Value).ToArray(), ClearTime);
        line.LineWidth = 3;
        line.MarkerSize = 10;
        line.Axes.YAxis = plot.Axes.Right;

        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "cleared at first try (%)", FillColor = FirstTry });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "cleared within the caps (%)", FillColor = Cleared });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "median clear time (s)", LineColor = ClearTime, LineWidth = 3 });
        plot.ShowLegend(Edge.Bottom);

        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, rows.Count).Select(i => (double)i)], [.. rows.Select(r => r.Stage)]);
        plot.Axes.SetLimitsX(-0.6, rows.Count - 0.4);
        plot.Axes.Left.SetTicks([0, 20, 40, 60, 80, 100], ["0", "20", "40", "60", "80", "100"]);
        plot.Axes.SetLimitsY(0, 112);
        // Max skips nulls and gives null when no stage was cleared; the axis then runs to 60 *
        // 1.25 = 75.
        var slowest = rows.Max(r => r.MedianClearSeconds) ?? 60;
        plot.Axes.SetLimitsY(0, slowest * 1.25, plot.Axes.Right);
        plot.Axes.Left.Label.Text = "runs (%)";
        plot.Axes.Right.Label.Text = "median clear time (s)";
        plot.Title("Balance: " + report.Conditions);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }
}
