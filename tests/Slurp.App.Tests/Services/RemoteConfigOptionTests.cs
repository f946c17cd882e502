/*
 * Runs the game's program headless for two seconds in a process of its own, then judges it by what
 * it leaves behind: the exit code, the log and the files in its data folder.
 */
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Services;

[Trait("Category", "Process")]
public sealed class RemoteConfigOptionTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-remote-option-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(null, "Fetch completed successfully!", false)]
    [InlineData("none", "Fetch failed for unknown reason", true)]
    public void A_run_fetches_the_shipped_configuration_and_logs_no_error_unless_told_to_run_without_one(string? option, string fetchLine, bool errors)
    {
        string[] args = ["--headless", "--seconds", "2", "--data-dir", _data];
        // With null the option is left off the command line, so the program's own default applies.
        var run = AppProcess.Run(option is null ? args : [.. args, "--remote-config", option]);

        Assert.Equal(0, run.ExitCode);
        var log = File.ReadAllLines(Path.Combine(_data, "slurp.log"));
        Assert.Contains(log, l => l.EndsWith(fetchLine));
        // Checked both ways: without a source an error must be logged, though the run still exits
        // with 0.
        Assert.Equal(errors, log.Any(l => l.StartsWith("[error")));
        Assert.True(File.Exists(Path.Combine(_data, "services.json")));
        Assert.True(File.Exists(Path.Combine(_data, "events.jsonl")));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
