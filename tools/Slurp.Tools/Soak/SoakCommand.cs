using System.CommandLine;
using System.Globalization;

namespace Slurp.Tools.Soak;

/// <summary>The soak command: a long headless game played by the built-in player from a fresh data folder, with the
/// shipped remote configuration, one line per stage and a non-zero exit when it finds a fault.</summary>
internal static class SoakCommand
{
    public static Command Build()
    {
        var stages = new Option<long?>("--stages") { Description = "How many stages to play (each clear, loss or restart is one).", Required = true, CustomParser = OptionParsers.WholeNumber(min: 1) };
        return PlayingCommand.Build("soak", "Play many stages headless with the built-in player; fail on any error line, on scene objects left over from stage to stage, or on a growing heap.",
            "Seed of the game's random numbers (default 1).", [stages],
            (parsed, player, folder) => Run((int)Math.Min(parsed.GetValue(stages)!.Value, int.MaxValue), player, folder));
    }

    private static (int, bool) Run(int stages, PlayerChoice player, string folder)
    {
        var settings = new AppSettings { DataFolder = folder, Seed = player.Seed, Skill = player.Skill };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {stages} stages, seed {player.Seed}, skill {player.Skill:0.##}, data folder {folder}"));
        var outcome = Soak.Run(settings, stages, Console.Out);
        // the data folder holds the log and the save of a failed run
        Console.WriteLine(outcome.Passed ? outcome.Line : $"{outcome.Line} (log in {folder})");
        return outcome.Passed ? (0, false) : (PlayingCommand.Failed, true);
    }
}
