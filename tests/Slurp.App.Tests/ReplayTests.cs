using System.Text.RegularExpressions;
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests;

/// <summary>Same seed, same input, same run: whole headless runs in separate processes, compared by their end state.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly List<string> _folders = new();

    /// <summary>A headless run from a save on level 10 (no stage of its own, so one is drawn at random) with a scripted stage.</summary>
    private AppRun Run(ulong seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "slurp-replay-" + Guid.NewGuid().ToString("N"));
        _folders.Add(data);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "store.json"),
            """{"format":"slurp-store","version":1,"ints":{"stageLevel":10,"lastStageLevel":10,"coin":300},"floats":{}}""");
        string[] script =
        [
            "--dev", "clear@3",
            // scripted pointer input joins the script here once headless runs take it (presses, drags, the clear screen's buttons)
        ];
        var run = AppProcess.Run(["--headless", "--seconds", "6", "--seed", seed.ToString(), "--data-dir", data, .. script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return run;
    }

    private static string StateOf(AppRun run) => Regex.Match(run.LastLine, "state ([0-9a-f]{16})$").Groups[1].Value;

    [Fact]
    public void Two_processes_with_the_same_seed_and_script_end_in_the_same_state_and_another_seed_ends_elsewhere()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.NotEmpty(StateOf(first));
        Assert.Equal(first.LastLine, second.LastLine);
        Assert.NotEqual(StateOf(first), StateOf(other));
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
    }
}
