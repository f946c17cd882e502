/*
 * Declares the options of the journey subcommand and turns their parsed values into one
 * JourneySettings, with a default for each option left out. The output folder is checked first:
 * when CheckedOut gives null, the action returns the usage error and no game is played. Otherwise
 * Run has ParallelRuns play the plan's jobs, each in a folder named after the job, and ReportRun
 * gets the functions that describe a game and build the JourneyReport. The parsers here return
 * null for text they do not accept.
 */
using System.CommandLine;
using System.Globalization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>The journey command (<c>balance journey</c>): whole games of the built-in player from a fresh save, so many
/// seeds of each skill, with and without the reward, played side by side, and written up per band of levels and per
/// level as Markdown, JSON and a chart.</summary>
internal static class JourneyCommand
{
    /// <summary>
    /// Given both to the output option and to the check in the action, so the two agree on the
    /// folder.
    /// </summary>
    private const string DefaultFolder = "journey-report";

    /// <summary>
    /// The action reads the options back from the parse result, so a new option must be created
    /// here, put in the list and read in the lambda. Defaults are filled in there with ??, not on
    /// the options, so a changed default needs its description changed too.
    /// </summary>
    public static Command Build()
    {
        // The action lowers anything above 10,000 to 10,000, which also keeps the cast from long
        // to int in range.
        var games = new Option<long?>("--games") { Description = "Games per player, seeds --seed, --seed + 1, … (default 8).", CustomParser = OptionParsers.WholeNumber(min: 1) };
        var minutes = new Option<double?>("--minutes") { Description = "Minutes of game time per game (default 40).", CustomParser = OptionParsers.NumberWithin(0.1, 24 * 60) };
        var skills = new Option<float[]?>("--skills")
        {
            Description = "The players' skills, from 0 (casual) to 1 (keen), separated by commas (default 0,0.5,1).",
            CustomParser = OptionParsers.Value(ParseSkills, "skills from 0 to 1 separated by commas, e.g. 0,0.5,1"),
        };
        var reward = new Option<bool[]?>("--reward")
        {
            Description = "'taken' (as the built-in player takes it), 'never', or 'both' (default).",
            CustomParser = OptionParsers.Value(ParseReward, "'taken', 'never' or 'both'"),
        };
        var seed = PlayerOptions.Seed("The first game's seed (default 1); a game is the one --headless --autoplay --seed N --skill S plays.");
        var remoteConfig = BalanceOptions.RemoteConfig();
        var outDir = BalanceOptions.Out(JourneyReport.Files, DefaultFolder);
        var jobs = PlayingCommand.Jobs();
        return PlayingCommand.Build("journey",
            "Play whole games from a fresh save with the built-in player and write, per band of levels and per level, how the game meets each player.",
            [games, minutes, skills, reward, seed, remoteConfig, outDir, jobs],
            (parsed, work) => BalanceOptions.CheckedOut(parsed, outDir, DefaultFolder, JourneyReport.Files) is { } folder
                ? Run(new JourneySettings
                {
                    Games = (int)Math.Min(parsed.GetValue(games) ?? 8, 10_000),
                    Minutes = parsed.GetValue(minutes) ?? 40,
                    Skills = parsed.GetValue(skills) is { Length: > 0 } chosen ? chosen : JourneySettings.AllSkills,
                    Rewards = parsed.GetValue(reward) is { Length: > 0 } rewards ? rewards : [true, false],
                    Seed = parsed.GetValue(seed) ?? 1,
                    RemoteConfig = parsed.GetValue(remoteConfig),
                    Jobs = PlayingCommand.JobsOf(parsed, jobs),
                }, folder, work)
                : (CommandLine.UsageError, false));
    }

    /// <param name="work">Where the games' data folders go.</param>
    private static (int, bool) Run(JourneySettings settings, string outFolder, string work) =>
        ReportRun.Play<JourneyGameResult>("journey", "games", settings.Plan().Count, work, outFolder,
            done => ParallelRuns.Play(settings.Plan(), settings.Jobs, work, job => job.FolderName, (job, folder) => JourneyGame.Play(job, settings, folder),
                game => game.ErrorLines > 0, done),
            Describe, games => JourneyReport.Of(settings, games));

    private static string Describe(JourneyGameResult game) => string.Create(CultureInfo.InvariantCulture,
        $"{game.Job.Player} seed {game.Job.Seed} reached level {game.HighestLevel}");

    /// <summary>Skills from 0 to 1 separated by commas, each once, in the order given; null for anything else.</summary>
    internal static float[]? ParseSkills(string text)
    {
        var skills = new List<float>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // The range is tested on the parsed number before it is narrowed to float; one bad
            // part rejects the whole text.
            if (ValueText.Finite(part) is not { } skill || skill < 0 || skill > 1)
                return null;
            // "1, 0.5,1" gives 1 and 0.5. Equal skills would make equal players, and
            // JourneyReport.Of matches games to players by equality, so each would be given the
            // same games.
            if (!skills.Contains((float)skill))
                skills.Add((float)skill);
        }
        return skills.Count == 0 ? null : [.. skills];
    }

    /// <summary>
    /// Case and outer spaces do not matter. "both" gives the same pair, in the same order, as the
    /// action uses when the option is left out.
    /// </summary>
    private static bool[]? ParseReward(string text) => text.Trim().ToLowerInvariant() switch
    {
        "taken" => [true],
        "never" => [false],
        "both" => [true, false],
        _ => null,
    };
}
