/*
 * Feeds hand-made run results through the summary rows and the report, so each expected figure can
 * be worked out by hand and no game is played. BalanceReport.Of builds on the same rows that
 * BalanceRow.Summarise returns, and the last test writes the report to a temporary folder and
 * reads all three files back.
 */
using System.Text.Json;
using Slurp.App.Tests.Support;
using Slurp.Tools.Balance;

namespace Slurp.Tools.Tests.Balance;

public sealed class BalanceTableTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-balance-table-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Attempts are the losses and one more, and the same seconds serve for both clear times. Null
    /// seconds go with a run that never cleared.
    /// </summary>
    private static BalanceRunResult Run(int level, bool cleared, int losses, double? seconds, int coins) =>
        new(level, 0, 1, cleared, losses + 1, losses, seconds, seconds, 100, coins, cleared ? "cleared" : "attempt cap", 0);

    // level 3: cleared at once, cleared after two losses, after one, and never
    private static readonly BalanceRunResult[] Runs =
    [
        Run(3, true, 0, 40, 500), Run(3, true, 2, 90, 900), Run(3, true, 1, 70, 700), Run(3, false, 8, null, 2000),
        Run(0, true, 0, 60, 450),
        Run(5, false, 8, null, 1000), Run(5, false, 8, null, 1200),
    ];

    [Fact]
    public void A_stage_row_counts_clears_over_all_runs_and_times_and_losses_over_the_runs_that_cleared()
    {
        var rows = BalanceRow.Summarise(Runs);

        // Rows come in the order the levels first appear in the runs, not sorted by number; the
        // indexes used below rely on it.
        Assert.Equal([3, 0, 5], rows.Select(r => r.Level));
        var row = rows[0];
        Assert.Equal(4, row.Runs);
        // One of the four runs cleared without a loss, and three of four cleared at all, hence
        // 0.25 and 0.75.
        Assert.Equal(0.25, row.ClearedAtFirstTry);
        Assert.Equal(0.75, row.Cleared);
        // The median of 40, 90 and 70; the run that never cleared has no time to add.
        Assert.Equal(70, row.MedianClearSeconds);
        // Losses of 0, 2 and 1 over three clears. The 8 losses of the uncleared run would raise
        // the mean if they were counted.
        Assert.Equal(1.0, row.MeanLossesBeforeClear);
        // Coins do count all four runs: 500 + 900 + 700 + 2000 is 4100, and a quarter of that is
        // 1025.
        Assert.Equal(1025, row.MeanCoinsEarned);
        Assert.Null(rows[2].MedianClearSeconds);
        Assert.Null(rows[2].MeanLossesBeforeClear);
    }

    [Fact]
    public void Runs_held_in_one_place_for_10_s_are_counted_per_stage_and_named_under_the_table()
    {
        Assert.DoesNotContain("held in one place", BalanceReport.Of(new BalanceSettings { Runs = 4 }, Runs).Markdown());
        // held 10 s exactly counts; 9.9 s does not
        BalanceRunResult[] runs = [.. Runs, Run(3, true, 0, 30, 100) with { LongestStillSeconds = 10 },
            Run(5, true, 0, 30, 100) with { LongestStillSeconds = 9.9 }, Run(0, true, 0, 30, 100) with { LongestStillSeconds = 25 }];

        var report = BalanceReport.Of(new BalanceSettings { Runs = 4 }, runs);

        // In row order 3, 0, 5: the run of 10 s and the one of 25 s count, the one of 9.9 s does
        // not, so Level 5 is also missing from the sentence below.
        Assert.Equal([1, 1, 0], report.Rows.Select(r => r.StuckRuns));
        Assert.Contains("The player was held in one place for 10 s or more of play in 1 run of Level 3, 1 run of Tutorial.", report.Markdown());
        using var json = JsonDocument.Parse(report.ToJson());
        Assert.Equal(1, json.RootElement.GetProperty("stages")[0].GetProperty("stuckRuns").GetInt32());
    }

    /// <summary>
    /// Values need not come sorted: 9, 1, 5, 7 has 5 and 7 in the middle, which gives 6. No values
    /// give null.
    /// </summary>
    [Theory]
    [InlineData(new double[0], null)]
    [InlineData(new[] { 5.0 }, 5.0)]
    [InlineData(new[] { 9.0, 1.0, 5.0 }, 5.0)]
    [InlineData(new[] { 9.0, 1.0, 5.0, 7.0 }, 6.0)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_two_middle_ones(double[] values, double? median) =>
        Assert.Equal(median, BalanceRow.Median(values));

    [Fact]
    public void The_report_is_written_as_a_markdown_table_json_and_a_chart_with_its_text_drawn()
    {
        var report = BalanceReport.Of(new BalanceSettings { Runs = 4, Skill = 0.5f, Levels = [3, 0, 5] }, Runs);

        var files = report.WriteTo(_folder);

        var lines = File.ReadAllLines(Path.Combine(_folder, BalanceReport.MarkdownFile));
        Assert.Contains("| Level 3 | 4 | 25 % | 75 % | 70.0 s | 1.00 | 1025 |", lines);
        Assert.Contains("| Tutorial | 1 | 100 % | 100 % | 60.0 s | 0.00 | 450 |", lines);
        // Dashes stand where no run cleared, while the coins are still averaged: 1000 and 1200
        // give 1100.
        Assert.Contains("| Level 5 | 2 | 0 % | 0 % | — | — | 1100 |", lines);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, BalanceReport.JsonFile)));
        // 0.5 is exact in both float and double, so plain equality holds.
        Assert.Equal(0.5, json.RootElement.GetProperty("skill").GetDouble());
        // a stage none cleared has no clear time: null, not 0
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("stages")[2].GetProperty("medianClearSeconds").ValueKind);
        // The JSON keeps the single runs beside the summary, one entry for each of the seven.
        Assert.Equal(7, json.RootElement.GetProperty("runs").GetArrayLength());

        // The chart is the third path WriteTo returns, so this index depends on the order of that
        // list.
        var chart = Png.Read(files[2]);
        Assert.Equal((BalanceChart.Width, BalanceChart.Height), (chart.Width, chart.Height));
        // the title is drawn in the game's own typeface: dark strokes on white across the top of the picture
        var title = chart.ShareUnlike((255, 255, 255), 200, 0, BalanceChart.Width - 200, 30, tolerance: 60);
        // A blank strip would give a share of 0 and a solid block one near 1; drawn letters fall
        // between.
        Assert.InRange(title, 0.02, 0.5);
        // the first-try bar of level 3 stands a quarter high, in its own blue
        Assert.True(chart.CountShaded((0x2F, 0x6F, 0xB3), 0, 0, chart.Width, chart.Height, 0.9, 1.1) > 1000, "the first-try bars are drawn");
    }

    public void Dispose()
    {
        // Only the report test creates the folder.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
