using System.CommandLine;

namespace Slurp.Tools;

/// <summary>What the soak and the balance commands share: the built-in player's seed and skill beside the command's own
/// options, the exit code of a fault, and a work folder of the command's own in the system's temporary folder, kept
/// when the run says so (its logs and saves tell what happened) and removed when not.</summary>
internal static class PlayingCommand
{
    /// <summary>Exit code of a run that found a fault, or could not be played.</summary>
    public const int Failed = 5;

    /// <param name="run">Plays in the work folder it is given; returns the exit code and whether to keep the folder.</param>
    public static Command Build(string name, string description, string seedDescription, IEnumerable<Option> options,
        Func<ParseResult, PlayerChoice, string, (int ExitCode, bool KeepFolder)> run)
    {
        var seed = PlayerOptions.Seed(seedDescription);
        var skill = PlayerOptions.Skill();
        var command = new Command(name, description);
        foreach (var option in options.Append(seed).Append(skill))
            command.Options.Add(option);
        command.SetAction(parsed =>
        {
            var player = new PlayerChoice(parsed.GetValue(seed) ?? 1UL, (float)(parsed.GetValue(skill) ?? 1.0));
            var folder = Path.Combine(Path.GetTempPath(), $"slurp-{name}-" + Guid.NewGuid().ToString("N"));
            var (code, keep) = run(parsed, player, folder);
            if (!keep && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            return code;
        });
        return command;
    }
}
