using System.CommandLine;

namespace Slurp.Tools;

/// <summary>What the soak and the balance commands share: the built-in player's seed and skill beside the command's own
/// options, the number of games played at once, the exit code of a fault, and a work folder of the command's own in the
/// system's temporary folder, kept when the run says so (its logs and saves tell what happened) and removed when not.</summary>
internal static class PlayingCommand
{
    /// <summary>Exit code of a run that found a fault, or could not be played.</summary>
    public const int Failed = 5;

    /// <summary>Games played at once unless --jobs says otherwise: half the cores, so a report leaves the machine usable.</summary>
    public static int DefaultJobs => Math.Max(1, Environment.ProcessorCount / 2);

    /// <param name="run">Plays in the work folder it is given; returns the exit code and whether to keep the folder.</param>
    public static Command Build(string name, string description, string seedDescription, IEnumerable<Option> options,
        Func<ParseResult, PlayerChoice, string, (int ExitCode, bool KeepFolder)> run)
    {
        var seed = PlayerOptions.Seed(seedDescription);
        var skill = PlayerOptions.Skill();
        return Build(name, description, options.Append(seed).Append(skill),
            (parsed, folder) => run(parsed, new PlayerChoice(parsed.GetValue(seed) ?? 1UL, (float)(parsed.GetValue(skill) ?? 1.0)), folder));
    }

    /// <summary>A command whose options choose the players themselves.</summary>
    public static Command Build(string name, string description, IEnumerable<Option> options,
        Func<ParseResult, string, (int ExitCode, bool KeepFolder)> run)
    {
        var command = new Command(name, description);
        foreach (var option in options)
            command.Options.Add(option);
        command.SetAction(parsed =>
        {
            var folder = Path.Combine(Path.GetTempPath(), $"slurp-{name}-" + Guid.NewGuid().ToString("N"));
            var (code, keep) = run(parsed, folder);
            if (!keep && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            return code;
        });
        return command;
    }

    /// <summary>The --jobs option: how many games are played at once, each on a thread and an engine of its own.</summary>
    public static Option<long?> Jobs() => new("--jobs")
    {
        Description = $"Games played at once, each on a thread of its own (default: half the cores, here {DefaultJobs}).",
        CustomParser = OptionParsers.WholeNumber(min: 1),
    };

    public static int JobsOf(ParseResult parsed, Option<long?> jobs) => (int)Math.Min(parsed.GetValue(jobs) ?? DefaultJobs, 256);
}
