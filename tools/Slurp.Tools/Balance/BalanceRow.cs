namespace Slurp.Tools.Balance;

/// <summary>One stage's line of a balance report.</summary>
/// <param name="ClearedAtFirstTry">Share of runs that cleared the stage with no loss, from 0 to 1.</param>
/// <param name="Cleared">Share of runs that cleared it before a cap.</param>
/// <param name="MedianClearSeconds">Median play time of the clearing attempt, over the runs that cleared; null when none did.</param>
/// <param name="MeanLossesBeforeClear">Losses before the clear, on average over the runs that cleared; null when none did.</param>
/// <param name="MeanCoinsEarned">Coins paid out per run, on average over all runs.</param>
/// <param name="StuckRuns">Runs in which the player was held in one place for <see cref="BalanceRunResult.StuckSeconds"/> or more.</param>
internal sealed record BalanceRow(
    int Level, int Runs, double ClearedAtFirstTry, double Cleared, double? MedianClearSeconds, double? MeanLossesBeforeClear,
    double MeanCoinsEarned, int ErrorLines, int StuckRuns = 0)
{
    /// <summary>How the stage is called on the HUD.</summary>
    public string Stage => Level <= 0 ? "Tutorial" : "Level " + Level;

    /// <summary>The lines of a report, one per stage level in the order the levels were first played.</summary>
    public static IReadOnlyList<BalanceRow> Summarise(IReadOnlyList<BalanceRunResult> runs) =>
        [.. runs.GroupBy(r => r.Level).Select(Of)];

    private static BalanceRow Of(IGrouping<int, BalanceRunResult> stage)
    {
        var runs = stage.ToList();
        var cleared = runs.Where(r => r.Cleared).ToList();
        return new BalanceRow(
            stage.Key,
            runs.Count,
            runs.Count(r => r.Cleared && r.LossesBeforeClear == 0) / (double)runs.Count,
            cleared.Count / (double)runs.Count,
            Median(cleared.Select(r => r.ClearSeconds!.Value)),
            cleared.Count == 0 ? null : cleared.Average(r => r.LossesBeforeClear),
            runs.Average(r => r.CoinsEarned),
            runs.Sum(r => r.ErrorLines),
            runs.Count(r => r.Stuck));
    }

    /// <summary>The middle value; the mean of the two middle ones for an even count; null for none.</summary>
    public static double? Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
            return null;
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
