/*
 * Draws the measures of a finished recording as a PNG: a loudness line for each sound group and
 * one line for the limiter, on a shared decibel axis. Loudness is averaged over overlapping
 * windows of blocks, while gain reduction is drawn block by block and negated so that it hangs
 * below zero.
 */
using ScottPlot;
using Slurp.Tools.Balance;

namespace Slurp.Tools.SoundRender;

/// <summary>A recording's levels over time: each kind of sound's short-term loudness (three seconds at a time) and the
/// limiter's deepest gain reduction in each tenth of a second, below zero.</summary>
internal static class SoundPicture
{
    /// <summary>
    /// Indexed by group number, so the order follows SoundGroups and a new group needs a colour
    /// here.
    /// </summary>
    private static readonly Color[] Colours = [Color.FromHex("#2F6FB3"), Color.FromHex("#E0742B"), Color.FromHex("#3BA55C"), Color.FromHex("#9B59B6")];

    public static byte[] Png(MixMeter meter, string title)
    {
        using var plot = new Plot();
        ChartFont.Use(plot);
        const int Window = 30;
        for (var g = 0; g < SoundGroups.Count; g++)
        {
            var blocks = meter.Group(g).Blocks;
            var xs = new List<double>();
            var ys = new List<double>();
            // Windows are 30 blocks long and start 10 apart: 45 blocks give two points, from
            // blocks 0 and 10, and fewer than 30 give none.
            for (var i = 0; i + Window <= blocks.Count; i += Window / 3)
            {
                var level = Loudness.Level(blocks.Skip(i).Take(Window).Average());
                xs.Add((i + Window / 2) * Loudness.BlockSeconds);
                // The floor keeps silent stretches just inside the axis, which ends at -62.
                ys.Add(Math.Max(level, -60));
            }
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray(), Colours[g]);
            line.LegendText = SoundGroups.Names[g] + " (LUFS, 3 s)";
            line.LineWidth = 1.5f;
        }
        var reduction = meter.ReductionByBlock;
        var gr = plot.Add.ScatterLine(reduction.Select((_, i) => i * Loudness.BlockSeconds).ToArray(), reduction.Select(r => -r).ToArray(), Colors.Red);
        gr.LegendText = "limiter gain reduction (dB)";
        gr.LineWidth = 1;
        plot.Add.HorizontalLine(-MixMeter.AudibleReductionDb, 1, Colors.Red.WithAlpha(0.4), LinePattern.Dashed);
        plot.Axes.SetLimitsY(-62, 2);
        plot.Title(title.Length > 110 ? title[..110] + "…" : title, size: 13);
        plot.XLabel("game time (s)");
        plot.YLabel("dB");
        plot.ShowLegend(Alignment.LowerRight);
        return plot.GetImageBytes(1600, 700, ImageFormat.Png);
    }
}
