/*
 * Builds a command whose action prepares the game's sounds, then encodes each to a WAV file in the
 * given folder, printing its length and peak, and ends with the count and time taken.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Slurp.Engine.Audio;
using Slurp.Game.Content;

namespace Slurp.Tools.SoundExport;

/// <summary>The export-sounds command: every sound the game makes, written as 16-bit WAV files to listen to and plot.</summary>
internal static class ExportSounds
{
    public static Command Build()
    {
        var folder = new Argument<string>("DIR") { Description = "The folder for the WAV files; made if missing." };
        var command = new Command("export-sounds", "Write every sound the game makes as a 16-bit WAV file into DIR.") { folder };
        command.SetAction(parsed => Run(parsed.GetValue(folder)!));
        return command;
    }

    public static int Run(string folder)
    {
        var clock = Stopwatch.StartNew();
        var clips = Sounds.All;
        Sounds.Prepare();
        // Read before any folder or file work, so the reported time leaves out encoding and
        // writing.
        var made = clock.Elapsed.TotalMilliseconds;
        OutputFolder.Prepare(folder);
        foreach (var clip in clips)
        {
            OutputFolder.Write(Path.Combine(folder, clip.Name + ".wav"), WavFile.Encode(clip));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Name}.wav  {clip.Length,6:0.000} s  peak {Peak(clip),5:0.000}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{clips.Count} sounds made in {made:0} ms, written to {Path.GetFullPath(folder)}"));
        return 0;
    }

    /// <summary>
    /// Max throws on an empty sequence, hence the check for no samples. Magnitudes are compared, so
    /// samples of -0.8 and 0.5 give 0.8.
    /// </summary>
    private static float Peak(AudioClip clip) => clip.Samples.Length == 0 ? 0 : clip.Samples.Max(MathF.Abs);
}
