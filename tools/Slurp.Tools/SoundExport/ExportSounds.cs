using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Slurp.Engine.Audio;
using Slurp.Game.Audio;
using Slurp.Game.Content;
using Slurp.Tools.SoundRender;

namespace Slurp.Tools.SoundExport;

/// <summary>The export-sounds command: every sound the game makes, written as 16-bit WAV files to listen to and plot:
/// each one-shot whole, and each part of the game's music for two rounds of its sections.</summary>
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
        var made = clock.Elapsed.TotalMilliseconds;
        OutputFolder.Prepare(folder);
        foreach (var clip in clips)
            Write(folder, clip);
        clock.Restart();
        var tunes = Enum.GetValues<MusicPart>()
            .Select(part => new AudioClip(TuneFile(part), Sounds.RenderTune(part, TuneRounds), Mixer.Rate))
            .ToList();
        var tunesMade = clock.Elapsed.TotalMilliseconds;
        foreach (var tune in tunes)
            Write(folder, tune);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{clips.Count} sounds made in {made:0} ms and {tunes.Count} tunes ({tunes.Sum(t => t.Length):0} s of music) in {tunesMade:0} ms, written to {Path.GetFullPath(folder)}"));
        return 0;
    }

    /// <summary>Rounds of each tune's sections exported: enough to hear it vary.</summary>
    public const int TuneRounds = 2;

    /// <summary>The file a part of the game's music is exported as, without ".wav".</summary>
    public static string TuneFile(MusicPart part) => "music-" + Sounds.TuneNames[(int)part];

    private static void Write(string folder, AudioClip clip)
    {
        OutputFolder.Write(Path.Combine(folder, clip.Name + ".wav"), WavFile.Encode(clip));
        var loudness = new Loudness(clip.SampleRate);
        loudness.Add(clip.Samples, 1);
        var level = loudness.Integrated() is { } l ? l.ToString("0.0", CultureInfo.InvariantCulture) : "silent";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Name}.wav  {clip.Length,6:0.000} s  peak {Peak(clip),5:0.000}  loudness {level,6} LUFS"));
    }

    /// <summary>
    /// Max throws on an empty sequence, hence the check for no samples. Magnitudes are compared, so
    /// samples of -0.8 and 0.5 give 0.8.
    /// </summary>
    private static float Peak(AudioClip clip) => clip.Samples.Length == 0 ? 0 : clip.Samples.Max(MathF.Abs);
}
