/*
 * Runs the soak once as a process that must pass, and twice inside the test process with a fault
 * planted: a bad configuration value, then an object left behind at every reload. The in-process
 * runs write their stage lines to a StringWriter and return the verdict as an outcome, so the two
 * are checked apart. Each test keeps its data in a temporary folder of its own, deleted in
 * Dispose.
 */
using System.Text.RegularExpressions;
using Slurp.App;
using Slurp.App.Tests.Support;
using Slurp.Engine.Core;

namespace Slurp.Tools.Tests.Soak;

public sealed class SoakTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-soak-test-" + Guid.NewGuid().ToString("N"));

    [Trait("Category", "Process")]
    [Fact]
    public void A_soak_of_twelve_stages_prints_a_line_per_stage_and_passes()
    {
        // Twelve stages go past the tenth, from which the heap rule starts comparing.
        var run = AppProcess.Run(["soak", "--stages", "12"], timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var stages = run.Output.Split('\n').Where(l => l.StartsWith("stage ", StringComparison.Ordinal)).ToList();
        Assert.Equal(12, stages.Count);
        for (var i = 0; i < stages.Count; i++)
            Assert.Matches($@"^stage {i + 1}: level \d+ (cleared|lost|restarted), then Stage\w+: \d+ live objects \(\d+ in the stage\), heap [\d.]+ MB$", stages[i]);
        Assert.StartsWith("soak passed: 12 stages (", run.LastLine);
        Assert.Contains("no error line, no objects left over", run.LastLine);
    }

    [Fact]
    public void An_error_line_fails_the_soak_at_once_with_the_line()
    {
        // the shipped configuration with one value that is no number: the title logs an error when it reloads the parameters
        var config = ShippedRemoteConfig.With(_folder, "RemainTime_param", "\"soon\"");
        var progress = new StringWriter();

        // The full name is needed: inside this namespace, plain Soak means the namespace itself.
        var outcome = Slurp.Tools.Soak.Soak.Run(new AppSettings { DataFolder = Path.Combine(_folder, "data"), RemoteConfig = config }, stages: 3, progress);

        Assert.False(outcome.Passed);
        Assert.Matches(new Regex(@"^soak failed: stage 1: an error line was logged: \[error \d+\] Remote parameter RemainTime_param has no usable value \('soon'\)"), outcome.Line);
        // The run fails before stage 1 has reported, so no progress line is written.
        Assert.Equal("", progress.ToString());
    }

    [Fact]
    public void Objects_left_over_from_stage_to_stage_fail_the_soak_at_the_reload_that_finds_more()
    {
        var progress = new StringWriter();

        // every reload leaves one more object behind, kept across scene loads as a forgotten pop-up would be
        var outcome = Slurp.Tools.Soak.Soak.Run(new AppSettings { DataFolder = Path.Combine(_folder, "data") }, stages: 3, progress,
            engine => new SceneObject("Leftover").KeepAcrossSceneLoads());

        // The first reload finds one Leftover, a new path and so no growth; the second finds two
        // against a fewest of one and fails, before a third stage.
        Assert.False(outcome.Passed);
        Assert.Equal("soak failed: stage 2: 2 objects at Leftover after this reload, at most 1 after the earlier ones: objects are left over from stage to stage", outcome.Line);
        Assert.Single(progress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("stage 1: "));
    }

    public void Dispose()
    {
        // A test may end before anything made the folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
