/*
 * Builds the whole table in memory from the recorder's copies of its samples and part names, then
 * writes it out at once, replacing any file already at the path.
 */
using System.Globalization;
using System.Text;

namespace Slurp.Bench;

/// <summary>Every recorded frame as one line of a table (comma-separated, times in ms), its parts' wall times last, for
/// looking at a run after it (SLURP_BENCH_FRAMES=PATH).</summary>
internal static class FrameTable
{
    public static void Write(FrameRecorder recorder, string path)
    {
        var parts = recorder.Parts;
        var text = new StringBuilder();
        // These 22 names must stay in the order in which each row below appends its values.
        text.Append("frame,start,wall,main_ran,main_waited,raster_ran,raster_waited,raster_waited_most,others_ran,others_waited,")
            .Append("server_ran,server_waited,gc_pause,gen0,gen1,gen2,allocated,allocated_all,compiling,compiled,play,quality");
        foreach (var part in parts)
            text.Append(",\"").Append(part).Append('"');
        text.Append('\n');
        var frames = recorder.Frames;
        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            // The invariant culture keeps the decimal point: a decimal comma would split 16.667
            // into two columns. Start is in seconds, unlike the other times.
            text.Append(CultureInfo.InvariantCulture, $"{i},{f.Start:0.0000},{f.Wall:0.000},{f.MainRan:0.000},{f.MainWaited:0.000},{f.RasterRan:0.000},{f.RasterWaited:0.000},{f.RasterWaitedMost:0.000},")
                .Append(CultureInfo.InvariantCulture, $"{f.OthersRan:0.000},{f.OthersWaited:0.000},{f.ServerRan:0.000},{f.ServerWaited:0.000},{f.CollectorPause:0.000},{f.Gen0},{f.Gen1},{f.Gen2},")
                .Append(CultureInfo.InvariantCulture, $"{f.Allocated},{f.AllocatedAll},{f.Compiling:0.000},{f.Compiled},{(f.Play ? 1 : 0)},{f.Quality}");
            // Same index order as the header's part names; a part not entered in this frame gives
            // 0.000, so the columns still line up.
            for (var p = 0; p < parts.Length; p++)
                text.Append(CultureInfo.InvariantCulture, $",{recorder.PartWall(i, p):0.000}");
            text.Append('\n');
        }
        File.WriteAllText(path, text.ToString());
    }
}
