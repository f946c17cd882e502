/*
 * Runs the balance and soak commands as a separate process and checks what a user sees: the table
 * and file names on standard output, progress on standard error, and a one-line refusal for bad
 * options. Only the successful run writes to the output folder.
 */
using Slurp.App.Tests.Support;
using Slurp.Tools.Balance;

namespace Slurp.Tools.Tests.Balance;

[Trait("Category", "Process")]
public sealed class BalanceCommandTests : IDisposable
{
    /// <summary>
    /// Only named here, not created: the command has to make the folder itself.
    /// </summary>
    private readonly string _out = Path.Combine(Path.GetTempPath(), "slurp-balance-out-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_balance_command_prints_the_table_writes_its_three_files_and_shows_progress_on_standard_error()
    {
        var run = AppProcess.Run(["balance", "--runs", "1", "--levels", "0", "--out", _out], timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Level 0 is listed as Tutorial. With one run that clears at once, both shares are 100 %
        // and the mean of losses is 0.00; time and coins are left open.
        Assert.Matches(@"\n\| Tutorial \| 1 \| 100 % \| 100 % \| [\d.]+ s \| 0\.00 \| \d+ \|\n", run.Output);
        foreach (var file in new[] { BalanceReport.MarkdownFile, BalanceReport.JsonFile, BalanceReport.ChartFile })
            Assert.Contains($"wrote {Path.Combine(_out, file)}", run.Output);
        // standard error is a pipe here, so progress comes as plain lines
        Assert.StartsWith($"[{new string('#', ProgressBar.BarWidth)}] 1/1 runs, ", run.Errors);
        Assert.DoesNotContain('\r', run.Errors);
    }

    [Theory]
    [InlineData("balance", "--runs")]
    [InlineData("balance --runs 0", "--runs")]
    [InlineData("balance --runs 2 --upgrades speed=2", "--upgrades")]
    [InlineData("balance --runs 2 --levels 5-3", "--levels")]
    [InlineData("balance --runs 2 --skill 1.5", "--skill")]
    [InlineData("soak", "--stages")]
    [InlineData("soak --stages 0", "--stages")]
    [InlineData("soak --stages 2 --seed -3", "--seed")]
    public void A_bad_soak_or_balance_command_line_is_refused_in_one_line(string line, string named) =>
        Refusal.AssertOneLine(AppProcess.Run(line.Split(' '), timeoutSeconds: 60), named);

    public void Dispose()
    {
        // The refused command lines never use the folder, so it may not exist.
        if (Directory.Exists(_out))
            Directory.Delete(_out, recursive: true);
    }
}
