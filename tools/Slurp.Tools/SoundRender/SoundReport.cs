/*
 * Turns a MixMeter into lines of text, which RenderSoundCommand both saves and prints. Lines takes
 * the running totals straight from the meter, but asks it to work out the deepest limiter moments
 * and the longest music repeat, so it belongs after the recording has ended. Numbers are formatted
 * in the invariant culture, so a report reads the same on every machine.
 */
using System.Globalization;
using Slurp.Game.Audio;

namespace Slurp.Tools.SoundRender;

/// <summary>The measures of a recording in a few lines a person reads: the limiter, the levels of each kind of sound,
/// the voices at once, the music's longest repeat.</summary>
internal static class SoundReport
{
    public static List<string> Lines(MixMeter meter, string heading)
    {
        var lines = new List<string> { heading };
        lines.Add(F($"limiter: gain reduction above {MixMeter.AudibleReductionDb:0} dB for {meter.AudibleShare * 100:0.00} % of the time, at most {meter.DeepestReductionDb:0.0} dB; the mix peaks at {Dbfs(meter.PeakBefore):+0.0;-0.0} dBFS before it and {Dbfs(meter.PeakAfter):+0.0;-0.0} dBFS after"));
        for (var g = 0; g < SoundGroups.Count; g++)
        {
            var group = meter.Group(g);
            lines.Add(F($"{SoundGroups.Names[g],-9} level {Level(group.Integrated()),6} LUFS while sounding, {Level(group.Alone()),6} LUFS one alone, peak {Dbfs(meter.Peak(g)),6:0.0} dBFS, {meter.Started(g),5} started, at most {meter.MostAtOnce(g)} at once"));
        }
        // Adds nothing when the limiter never reached the audible threshold. Clips of the same
        // name are folded together, so a, b, a reads as a ×2, b.
        foreach (var (at, reduction, clips) in meter.DeepestMoments(5))
            lines.Add(F($"  limiter at {at:0.0} s: {reduction:0.0} dB after {string.Join(", ", clips.GroupBy(c => c).Select(g => g.Count() > 1 ? $"{g.Key} ×{g.Count()}" : g.Key))}"));
        lines.Add("music cued: " + string.Join(", ", Enum.GetValues<MusicPart>().Select(p => F($"{p} {meter.PartSeconds[(int)p]:0} s"))));
        var repeat = meter.Repetition.Longest();
        // Longest starts from a count of 1 and replaces it only when a stretch recurs, so 1 means
        // no repeat was found.
        lines.Add(repeat.Times <= 1
            ? "music: no stretch is heard twice in a row unchanged"
            : F($"music: the longest unchanged repeat is a {repeat.Seconds:0.0} s stretch heard {repeat.Times} times in a row, from {repeat.At:0.0} s"));
        return lines;
    }

    private static string Level(double? level) => level is { } l ? l.ToString("0.0", CultureInfo.InvariantCulture) : "silent";

    /// <summary>
    /// The floor stands in for the logarithm of zero: silence reads as -120 dBFS, and a peak of 0.5
    /// as about -6.
    /// </summary>
    public static double Dbfs(float peak) => 20 * Math.Log10(Math.Max(peak, 1e-6f));

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
