/*
 * Sets up the balance command line and turns its parsed options into a BalanceSettings. The output
 * folder is checked first, so an unusable one ends the command with a usage error before anything
 * is played. Otherwise Run hands over the plan's size, the function that plays it, a progress line
 * for each result and the function that builds the report. The journey command hangs below this
 * one as a subcommand.
 */
using System.CommandLine;
using System.Globalization;
using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Balance;

/// <summary>The balance command: plays every stage many times headless from fresh saves, in parallel, and writes a
/// table per stage (clear rate at the first try, median clear time, losses before the clear, coins earned) as
/// Markdown and JSON, with a chart.</summary>
internal static class BalanceCommand
{
    /// <summary>
    /// Used both in the help text and as the fallback folder, which is resolved against the current
    /// directory.
    /// </summary>
    private const string DefaultFolder = "balance-report";

    public static Command Build()
    {
        var runs = new Option<long?>("--runs") { Description = "Runs per stage.", Required = true, CustomParser = OptionParsers.WholeNumber(min: 1) };
        var remoteConfig = BalanceOptions.RemoteConfig();
        var outDir = BalanceOptions.Out(BalanceReport.Files, DefaultFolder);
        var upgrades = BalanceOptions.Upgrades("Upgrade levels each run starts with, e.g. time=3,growth=2,income=1 (default: all 1).");
        var levels = new Option<int[]?>("--levels")
        {
            Description = "Stage levels to play, e.g. 0,3,5-9 (0 is the tutorial; default 0-9).",
            CustomParser = OptionParsers.Value(ParseLevels, "stage levels from 0 to 999 and ranges of them separated by commas, e.g. 0,3,5-9"),
        };
        var jobs = PlayingCommand.Jobs();
        // Run counts above 100,000 are lowered to it without a message, which also keeps the cast
        // to int in range: 250,000 plays 100,000. A missing or empty level list falls back to
        // every shipped stage, and missing upgrades to the default levels.
        var command = PlayingCommand.Build("balance", "Play each stage many times headless with the built-in player and write how hard it is as Markdown, JSON and a chart.",
            "The seed every run's own seed is derived from (default 1).", [runs, remoteConfig, outDir, upgrades, levels, jobs],
            (parsed, player, work) => BalanceOptions.CheckedOut(parsed, outDir, DefaultFolder, BalanceReport.Files) is not { } folder ? (CommandLine.UsageError, false) : Run(new BalanceSettings
            {
                Runs = (int)Math.Min(parsed.GetValue(runs)!.Value, 100_000),
                Skill = player.Skill,
                Seed = player.Seed,
                RemoteConfig = parsed.GetValue(remoteConfig),
                Upgrades = parsed.GetValue(upgrades) ?? UpgradeLevels.Default,
                Levels = parsed.GetValue(levels) is { Length: > 0 } chosen ? chosen : BalanceSettings.AllLevels,
                Jobs = PlayingCommand.JobsOf(parsed, jobs),
            }, folder, work));
        command.Subcommands.Add(JourneyCommand.Build());
        return command;
    }

    /// <param name="work">Where the runs' data folders go.</param>
    private static (int, bool) Run(BalanceSettings settings, string outFolder, string work) =>
        ReportRun.Play<BalanceRunResult>("balance", "runs", settings.Plan().Count, work, outFolder,
            done => BalanceRunner.Play(settings, work, done), Describe, runs => BalanceReport.Of(settings, runs));

    /// <summary>
    /// Runs are counted from 0 inside and from 1 here, so level 3's first run reads "level 3 run 1
    /// cleared after 2 attempts", while its data folder is named level3-run0.
    /// </summary>
    private static string Describe(BalanceRunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{(r.Level <= 0 ? "tutorial" : "level " + r.Level)} run {r.Run + 1} {r.Ended} after {r.Attempts} attempts");

    /// <summary>Levels and ranges of levels separated by commas, in the order given, each once; null for anything else.</summary>
    internal static int[]? ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // A single level gives one end, which then serves as both first and last; "5-9" gives
            // two, and "1-2-3" gives three and is refused.
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            // A null from WholeNumber fails this pattern too, so the values read below are present
            // and fit an int.
            if (ends.Length > 2 || ends.Any(e => ValueText.WholeNumber(e) is not (>= 0 and <= 999)))
                return null;
            var (from, to) = ((int)ValueText.WholeNumber(ends[0])!.Value, (int)ValueText.WholeNumber(ends[^1])!.Value);
            // A backward range such as "9-5" refuses the whole text instead of being turned round.
            if (to < from)
                return null;
            // "3,1-4" gives 3, 1, 2, 4. A repeated level would play the same seeds again under the
            // same run folder names, and its runs would be merged into one row.
            for (var level = from; level <= to; level++)
                if (!levels.Contains(level))
                    levels.Add(level);
        }
        return levels.Count == 0 ? null : [.. levels];
    }
}
