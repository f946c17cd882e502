/*
 * Holds the outcome of a balance report and renders it three ways. Of condenses the runs into one
 * row per stage, and WriteTo then produces the Markdown, the JSON and the chart from the same
 * settings and rows. Conditions words the settings once, so the Markdown's opening and the chart's
 * title agree. Only the JSON carries the individual runs. Numbers are formatted with the invariant
 * culture, so the files read the same on any machine.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Slurp.Tools.Balance;

/// <summary>A finished balance report: what was played, one line per stage and every run, written as Markdown, JSON
/// and a chart.</summary>
internal sealed record BalanceReport(BalanceSettings Settings, IReadOnlyList<BalanceRow> Rows, IReadOnlyList<BalanceRunResult> Runs) : IReport
{
    public const string MarkdownFile = "balance.md";
    public const string JsonFile = "balance.json";
    public const string ChartFile = "balance.png";

    /// <summary>
    /// The command names these in its help and checks them against the output folder before any
    /// run, so a file added to WriteTo belongs here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Files = [MarkdownFile, JsonFile, ChartFile];

    /// <summary>
    /// Nulls are written out, so a stage nobody cleared still has its medianClearSeconds key, with
    /// the value null.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>
    /// Rows follow the order in which levels first appear in the runs, so the order given to
    /// --levels carries through if the runs arrive in plan order.
    /// </summary>
    public static BalanceReport Of(BalanceSettings settings, IReadOnlyList<BalanceRunResult> runs) => new(settings, BalanceRow.Summarise(runs), runs);

    public int ErrorLines => Rows.Sum(r => r.ErrorLines);

    /// <summary>The settings in one sentence, for the Markdown and the chart.</summary>
    public string Conditions => string.Create(CultureInfo.InvariantCulture,
        $"skill {Settings.Skill:0.##}, {Settings.Runs} {(Settings.Runs == 1 ? "run" : "runs")} per stage, seed {Settings.Seed}, upgrades {Settings.Upgrades}, remote configuration {Settings.RemoteConfig ?? "shipped"}");

    /// <summary>Writes the three files into <paramref name="folder"/>, made if missing; gives their paths.</summary>
    public IReadOnlyList<string> WriteTo(string folder)
    {
        // The folder has to be ready before the first write. The chart is drawn last, so if
        // drawing throws, the Markdown and JSON are already written.
        OutputFolder.Prepare(folder);
        var markdown = Path.Combine(folder, MarkdownFile);
        var json = Path.Combine(folder, JsonFile);
        var chart = Path.Combine(folder, ChartFile);
        OutputFolder.Write(markdown, Encoding.UTF8.GetBytes(Markdown()));
        OutputFolder.Write(json, Encoding.UTF8.GetBytes(ToJson()));
        OutputFolder.Write(chart, BalanceChart.Png(this));
        return [markdown, json, chart];
    }

    public string Markdown()
    {
        var text = new StringBuilder();
        // Conditions begins with the fixed word "skill", so there is always a first letter to
        // raise: "skill 1, 20 runs per stage" opens the report as "Skill 1, 20 runs per stage".
        text.Append(CultureInfo.InvariantCulture, $"# Balance report\n\n{char.ToUpperInvariant(Conditions[0])}{Conditions[1..]}. ");
        // The caps come from BalanceRun's own constants, so the text follows them: 600 seconds
        // prints as 10 minutes.
        text.Append(CultureInfo.InvariantCulture,
            $"A run plays one stage from a fresh save until it is cleared and paid, or until {BalanceRun.MaxAttempts} attempts or {BalanceRun.TimeCapSeconds / 60:0} simulated minutes. ");
        text.Append("The clear time is the time played until the clear, over every attempt (a replay after a loss starts with the size already absorbed); clear time and losses are over the runs that cleared, coins over all runs.\n\n");
        text.Append("| Stage | Runs | Cleared at first try | Cleared | Median clear time | Losses before the clear | Coins earned |\n");
        text.Append("|---|---:|---:|---:|---:|---:|---:|\n");
        foreach (var row in Rows)
            text.Append(CultureInfo.InvariantCulture,
                $"| {row.Stage} | {row.Runs} | {Percent(row.ClearedAtFirstTry)} | {Percent(row.Cleared)} | {Seconds(row.MedianClearSeconds)} | {Number(row.MeanLossesBeforeClear, "0.00")} | {row.MeanCoinsEarned.ToString("0", CultureInfo.InvariantCulture)} |\n");
        // Stages without a stuck run are left out, and the sentence disappears when there are
        // none: with 2 such runs in level 3 and 1 in level 5 it ends "2 runs of Level 3, 1 run of
        // Level 5".
        var stuck = Rows.Where(r => r.StuckRuns > 0).ToList();
        if (stuck.Count > 0)
            text.Append(CultureInfo.InvariantCulture,
                $"\nThe player was held in one place for {BalanceRunResult.StuckSeconds:0} s or more of play in {string.Join(", ", stuck.Select(r => $"{r.StuckRuns} {(r.StuckRuns == 1 ? "run" : "runs")} of {r.Stage}"))}.\n");
        var errors = ErrorLines;
        if (errors > 0)
            text.Append(CultureInfo.InvariantCulture, $"\n{errors} error lines were logged; the data folders of those runs were kept.\n");
        return text.ToString();
    }

    /// <summary>
    /// Keys are taken from the member names and put in camel case, so renaming a property of
    /// BalanceRow or BalanceRunResult changes the JSON its readers see. Shares stay between 0 and 1
    /// here, unlike the percentages in the Markdown.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(new
    {
        Settings.Skill,
        RunsPerStage = Settings.Runs,
        Settings.Seed,
        Upgrades = Settings.Upgrades.ToString(),
        RemoteConfig = Settings.RemoteConfig ?? "shipped",
        BalanceRun.MaxAttempts,
        BalanceRun.TimeCapSeconds,
        Stages = Rows.Select(r => new
        {
            r.Level,
            r.Stage,
            r.Runs,
            r.ClearedAtFirstTry,
            r.Cleared,
            r.MedianClearSeconds,
            r.MeanLossesBeforeClear,
            r.MeanCoinsEarned,
            r.ErrorLines,
            r.StuckRuns,
        }),
        Runs,
    }, Json);

    /// <summary>
    /// Rounds to whole percent, so 0.996 shows as "100 %" although not every run cleared.
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string Seconds(double? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "—";

    /// <summary>
    /// The dash keeps "no run cleared" apart from a true zero: stages cleared without a loss show
    /// 0.00.
    /// </summary>
    private static string Number(double? value, string format) => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "—";
}
