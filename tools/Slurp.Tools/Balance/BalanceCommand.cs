using System.CommandLine;
using System.Globalization;

namespace Slurp.Tools.Balance;

/// <summary>The balance command: plays every stage many times headless from fresh saves, in parallel, and writes a
/// table per stage (clear rate at the first try, median clear time, losses before the clear, coins earned) as
/// Markdown and JSON, with a chart.</summary>
internal static class BalanceCommand
{
    public static Command Build()
    {
        var runs = new Option<long?>("--runs") { Description = "Runs per stage.", Required = true, CustomParser = OptionParsers.WholeNumber(min: 1) };
        var remoteConfig = new Option<string?>("--remote-config")
        {
            Description = "Play with remote configuration from FILE or an http(s) URL, or 'none' (default: the shipped file).",
            CustomParser = OptionParsers.Value(CommandLine.RemoteConfigSource, "a file, an http(s) URL or 'none'"),
        };
        var outDir = new Option<string?>("--out") { Description = "Folder for balance.md, balance.json and balance.png (default: balance-report).", CustomParser = OptionParsers.Value(CommandLine.FolderPath, "a folder path") };
        var upgrades = new Option<UpgradeLevels?>("--upgrades")
        {
            Description = "Upgrade levels each run starts with, e.g. time=3,growth=2,income=1 (default: all 1).",
            CustomParser = r => OptionParsers.Accepted(r, t => UpgradeLevels.Parse(t) is not null, $"name=level pairs of {UpgradeLevels.Names} with levels from 1 to {UpgradeLevels.Highest}, e.g. time=3,growth=2") is { } t ? UpgradeLevels.Parse(t) : null,
        };
        var levels = new Option<int[]?>("--levels")
        {
            Description = "Stage levels to play, e.g. 0,3,5-9 (0 is the tutorial; default 0-9).",
            CustomParser = OptionParsers.Value(ParseLevels, "stage levels from 0 to 999 and ranges of them separated by commas, e.g. 0,3,5-9"),
        };
        var jobs = new Option<long?>("--jobs") { Description = "Runs played at once (default: one per core).", CustomParser = OptionParsers.WholeNumber(min: 1) };
        return PlayingCommand.Build("balance", "Play each stage many times headless with the built-in player and write how hard it is as Markdown, JSON and a chart.",
            "The seed every run's own seed is derived from (default 1).", [runs, remoteConfig, outDir, upgrades, levels, jobs],
            (parsed, player, work) => Run(new BalanceSettings
            {
                Runs = (int)Math.Min(parsed.GetValue(runs)!.Value, 100_000),
                Skill = player.Skill,
                Seed = player.Seed,
                RemoteConfig = parsed.GetValue(remoteConfig),
                Upgrades = parsed.GetValue(upgrades) ?? UpgradeLevels.Default,
                Levels = parsed.GetValue(levels) is { Length: > 0 } chosen ? chosen : BalanceSettings.AllLevels,
                Jobs = (int)Math.Min(parsed.GetValue(jobs) ?? Environment.ProcessorCount, 256),
            }, parsed.GetValue(outDir) ?? Path.GetFullPath("balance-report"), work));
    }

    /// <param name="work">Where the runs' data folders go.</param>
    private static (int, bool) Run(BalanceSettings settings, string outFolder, string work)
    {
        // a folder that cannot take the report is told before the runs, not after them
        OutputFolder.Prepare(outFolder);
        var plan = settings.Plan();
        var progress = ProgressBar.ForStandardError(plan.Count);
        IReadOnlyList<BalanceRunResult> runs;
        try
        {
            runs = BalanceRunner.Play(settings, work, r => progress.Advance(Describe(r)));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // the failed run's data folder holds its log
            ErrorLine.Write($"balance failed: {e.Message} (data folders under {work})");
            return (PlayingCommand.Failed, true);
        }
        var report = BalanceReport.Of(settings, runs);
        Console.Write(report.Markdown());
        foreach (var file in report.WriteTo(outFolder))
            Console.WriteLine($"wrote {file}");
        var errors = report.Rows.Sum(r => r.ErrorLines) > 0;
        if (errors)
            Console.WriteLine($"some runs logged error lines; their data folders are under {work}");
        return (0, errors);
    }

    private static string Describe(BalanceRunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{(r.Level <= 0 ? "tutorial" : "level " + r.Level)} run {r.Run + 1} {r.Ended} after {r.Attempts} attempts");

    /// <summary>Levels and ranges of levels separated by commas, in the order given, each once; null for anything else.</summary>
    internal static int[]? ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            if (ends.Length > 2 || ends.Any(e => ValueText.WholeNumber(e) is not (>= 0 and <= 999)))
                return null;
            var (from, to) = ((int)ValueText.WholeNumber(ends[0])!.Value, (int)ValueText.WholeNumber(ends[^1])!.Value);
            if (to < from)
                return null;
            for (var level = from; level <= to; level++)
                if (!levels.Contains(level))
                    levels.Add(level);
        }
        return levels.Count == 0 ? null : [.. levels];
    }
}
