/*
 * Defines a command that plays a headless game through SoundRecording.Play and turns the MixMeter
 * it returns into a text report and a picture, beside an optional WAV file. Build declares the
 * arguments and passes their values, with defaults filled in, to Run. Run keeps the game's save in
 * a temporary folder that it deletes at the end, and reads SoundRecording.Played only after Play
 * has returned, since Play sets it as its last step.
 */
using System.CommandLine;
using System.Globalization;

namespace Slurp.Tools.SoundRender;

/// <summary>The render-sound command: what a player of the built-in player's game would hear, written as a WAV file,
/// with the measures of its mix beside it (report.txt) and a picture of its levels over time (levels.png).</summary>
internal static class RenderSoundCommand
{
    public static Command Build()
    {
        var folder = new Argument<string>("DIR") { Description = "The folder for mix.wav, report.txt and levels.png; made if missing." };
        var seconds = new Option<double?>("--seconds") { Description = "Game time to play and record (default 600: ten minutes).", CustomParser = OptionParsers.SecondsAbove(0) };
        var level = new Option<long?>("--level") { Description = "The stage level the save starts at (default 0, the tutorial).", CustomParser = OptionParsers.WholeNumber(min: 0) };
        var noWav = new Option<bool>("--no-wav") { Description = "Measure only; write no WAV file." };
        var seed = PlayerOptions.Seed("Seed of the game's random numbers and of the built-in player (default 1).");
        var skill = PlayerOptions.Skill();
        var command = new Command("render-sound", "Play headless with the built-in player and write what a player would hear (the window's own mix and limiter) to DIR/mix.wav, with its measures.")
        {
            folder, seconds, level, noWav, seed, skill,
        };
        // An option left out arrives as null and gets its default here. The level is parsed as a
        // long and capped before the cast, so 3000000000 becomes 2147483647 instead of wrapping
        // round to a negative level.
        command.SetAction(parsed => Run(parsed.GetValue(folder)!, parsed.GetValue(seconds) ?? 600, (int)Math.Min(parsed.GetValue(level) ?? 0, int.MaxValue),
            !parsed.GetValue(noWav), parsed.GetValue(seed) ?? 1UL, (float)(parsed.GetValue(skill) ?? 1.0)));
        return command;
    }

    private static int Run(string folder, double seconds, int level, bool wav, ulong seed, float skill)
    {
        OutputFolder.Prepare(folder);
        // The random name gives each run its own save, so two runs at once do not share a data
        // folder.
        var data = Path.Combine(Path.GetTempPath(), "slurp-render-sound-" + Guid.NewGuid().ToString("N"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            var meter = SoundRecording.Play(data, seconds, seed, skill, level, wav ? Path.Combine(folder, "mix.wav") : null);
            // Played is kept per thread, so it has to be read on the thread that ran Play.
            var played = SoundRecording.Played;
            var heading = string.Create(CultureInfo.InvariantCulture,
                $"render-sound: {seconds:0.#} s of the built-in player's game (seed {seed}, skill {skill:0.##}, from level {level}): {played?.StagesCleared ?? 0} stages cleared, {played?.StagesLost ?? 0} lost; made in {clock.Elapsed.TotalSeconds:0.0} s");
            var report = SoundReport.Lines(meter, heading);
            OutputFolder.Write(Path.Combine(folder, "report.txt"), System.Text.Encoding.UTF8.GetBytes(string.Join('\n', report) + "\n"));
            OutputFolder.Write(Path.Combine(folder, "levels.png"), SoundPicture.Png(meter, heading));
            foreach (var line in report)
                Console.WriteLine(line);
            return 0;
        }
        finally
        {
            // Play may throw before it has made the folder; deleting a missing folder would throw
            // here and hide that first error.
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }
}
