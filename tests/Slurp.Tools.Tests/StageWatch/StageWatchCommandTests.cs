/*
 * Starts watch-stage as a process with a file or an option it has to refuse, and checks that the
 * refusal is one line naming the cause. The file parameter decides what lies at the path: a stage
 * with an unknown model, a copy of a stage that comes with the build, or nothing.
 */
using Slurp.App.Tests.Support;

namespace Slurp.Tools.Tests.StageWatch;

[Trait("Category", "Process")]
public sealed class StageWatchCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-watch-command-" + Guid.NewGuid().ToString("N"));

    [Theory]
    // a stage that cannot be played is told before the window opens, as the game's own reader tells it
    [InlineData("broken", "", "is broken at objects[0].model: unknown model \"nothing\"")]
    [InlineData("missing", "", "could not be read: ")]
    [InlineData("good", "--headless", "--headless")]
    [InlineData("good", "--data-dir", "--data-dir")]
    public void A_stage_watch_that_cannot_be_played_in_the_window_is_refused_in_one_line(string file, string option, string named)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, file + ".json");
        // For "missing" neither branch writes a file, so the command meets a path with nothing
        // there.
        if (file == "broken")
            File.WriteAllText(path, """{"format": "slurp-stage", "version": 1, "name": "X", "objects": [{"name": "A", "model": "nothing"}]}""");
        if (file == "good")
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "Stage", "Stage1.json"), path);

        // With an option, the folder follows it as one more argument; without one, the spread adds
        // nothing.
        var run = AppProcess.Run(["watch-stage", path, .. option.Length > 0 ? new[] { option, _folder } : []], timeoutSeconds: 60);

        Refusal.AssertOneLine(run, named);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
