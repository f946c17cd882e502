using System.Globalization;
using ScottPlot;

namespace Slurp.Tools.Balance.Journey;

/// <summary>The journey's curve as a picture: above, the median clear time per level; below, the median time left at
/// the clear; one line per player, its colour the skill's, solid where the reward is taken and dashed where it never is.</summary>
internal static class JourneyChart
{
    public const int Width = 1400;
    public const int Height = 1000;

    private static readonly Color[] SkillColours = [Color.FromHex("#D1495B"), Color.FromHex("#EDAE49"), Color.FromHex("#00798C"), Color.FromHex("#30638E"), Color.FromHex("#6A4C93")];

    public static byte[] Png(JourneyReport report)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var (clear, left) = (multiplot.GetPlot(0), multiplot.GetPlot(1));
        Curve(clear, report, r => r.MedianClearSeconds, "median clear time (s)", report.Conditions);
        Curve(left, report, r => r.MedianTimeLeft, "median time left at the clear (s)", null);
        try
        {
            using var image = multiplot.Render(Width, Height);
            return image.GetImageBytes(ImageFormat.Png);
        }
        finally
        {
            foreach (var plot in multiplot.GetPlots())
                plot.Dispose();
        }
    }

    private static void Curve(Plot plot, JourneyReport report, Func<JourneyRow, double?> value, string axis, string? title)
    {
        ChartFont.Use(plot);
        var skills = report.Settings.Skills;
        var highest = 1;
        foreach (var player in report.Players)
        {
            var points = player.Levels
                .Select(r => (Level: int.Parse(r.Levels, CultureInfo.InvariantCulture), Value: value(r)))
                .Where(p => p.Level > 0 && p.Value is not null)
                .ToArray();
            if (points.Length == 0)
                continue;
            highest = Math.Max(highest, points.Max(p => p.Level));
            var colour = SkillColours[ColourOf(skills, player.Player.Skill) % SkillColours.Length];
            var line = plot.Add.Scatter(points.Select(p => (double)p.Level).ToArray(), points.Select(p => p.Value!.Value).ToArray(), colour);
            line.LineWidth = 3;
            line.MarkerSize = 7;
            line.LinePattern = player.Player.TakesReward ? LinePattern.Solid : LinePattern.Dashed;
            line.LegendText = player.Player.ToString();
        }
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = axis;
        plot.Axes.SetLimitsX(0.5, highest + 0.5);
        // every level while they fit, then every fifth; the tenth levels (each cycle's peak) are marked down the panel
        var step = highest <= 30 ? 1 : 5;
        var ticks = Enumerable.Range(1, highest).Where(l => l == 1 || l % step == 0).ToArray();
        plot.Axes.Bottom.SetTicks([.. ticks.Select(l => (double)l)], [.. ticks.Select(l => l.ToString(CultureInfo.InvariantCulture))]);
        for (var tenth = 10; tenth <= highest; tenth += 10)
        {
            var mark = plot.Add.VerticalLine(tenth, 1, Colors.Gray.WithAlpha(0.6));
            mark.LinePattern = LinePattern.Dotted;
        }
        plot.Axes.AutoScaleY();
        plot.Axes.SetLimitsY(0, Math.Max(10, plot.Axes.GetLimits().Top * 1.05));
        // one legend, under both panels, serves them both and leaves them the same width
        if (title is not null)
        {
            plot.Title("Journey: " + title);
            plot.HideLegend();
        }
        else
        {
            plot.ShowLegend(Edge.Bottom);
        }
    }

    // the usual skills keep their colours from chart to chart; others take the colours after them
    private static int ColourOf(IReadOnlyList<float> skills, float skill)
    {
        var usual = JourneySettings.AllSkills.ToList().IndexOf(skill);
        return usual >= 0 ? usual : JourneySettings.AllSkills.Count + Math.Max(0, skills.ToList().IndexOf(skill));
    }
}
