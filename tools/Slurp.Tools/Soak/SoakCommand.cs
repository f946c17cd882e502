using System.CommandLine;
using System.Globalization;

namespace Slurp.Tools.Soak;

/// <summary>The soak command: a long headless game played by the built-in player from a fresh data folder, with the
/// shipped remote configuration, one line per stage and a non-zero exit when it finds a fault.</summary>
internal static class SoakCommand
{
    /// <summary>Exit code of a soak that found a fault.</summary>
    public const int Failed = 5;

    public static Command Build()
    {
        var stages = new Option<long?>("--stages") { Description = "How many stages to play (each clear, loss or restart is one).", Required = true, CustomParser = OptionParsers.WholeNumber(min: 1) };
        var seed = PlayerOptions.Seed("Seed of the game's random numbers (default 1).");
        var skill = PlayerOptions.Skill();
        var command = new Command("soak", "Play many stages headless with the built-in player; fail on any error line, on scene objects left over from stage to stage, or on a growing heap.")
        {
            stages, seed, skill,
        };
        command.SetAction(parsed => Run((int)Math.Min(parsed.GetValue(stages)!.Value, int.MaxValue), parsed.GetValue(seed) ?? 1UL, (float)(parsed.GetValue(skill) ?? 1.0)));
        return command;
    }

    private static int Run(int stages, ulong seed, float skill)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-soak-" + Guid.NewGuid().ToString("N"));
        var settings = new AppSettings { DataFolder = folder, Seed = seed, Skill = skill };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {stages} stages, seed {seed}, skill {skill:0.##}, data folder {folder}"));
        var outcome = Soak.Run(settings, stages, Console.Out);
        if (!outcome.Passed)
        {
            // the data folder holds the log and the save of the failed run
            Console.WriteLine($"{outcome.Line} (log in {folder})");
            return Failed;
        }
        Console.WriteLine(outcome.Line);
        Directory.Delete(folder, recursive: true);
        return 0;
    }
}
