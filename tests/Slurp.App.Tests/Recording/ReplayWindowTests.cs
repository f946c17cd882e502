using Slurp.App.Tests.Support;
using static Slurp.App.Tests.Support.ScriptedRuns;

namespace Slurp.App.Tests.Recording;

/// <summary>A run recorded in the window, where every frame lasts as long as it took, replays to the same end.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly ScriptedRuns _runs = new();

    [WindowFact]
    public void A_window_run_with_measured_frame_times_replays_to_the_same_state_headless_and_in_the_window()
    {
        var file = _runs.NewFile("window.jsonl");
        // no --frame-time: each frame lasts as long as the window took to draw it; the run ends while the interstitial
        // waits for its close button, which a run without a window would have closed by itself
        var recorded = Ok(AppProcess.Run(["--seed", "7", "--data-dir", _runs.SavedOnLevel10(), .. Script, "--seconds", "17", "--record", file],
            virtualDisplay: true, timeoutSeconds: 90));

        var headless = Ok(AppProcess.Run(["--headless", "--replay", file]));
        var window = Ok(AppProcess.Run(["--replay", file], virtualDisplay: true, timeoutSeconds: 90));

        Assert.True(File.ReadLines(file).Count(l => l.Contains("\"frameTime\"")) > 100, "the window's frames were measured, each its own length");
        Assert.Equal(recorded.LastLine, headless.LastLine);
        Assert.Equal(recorded.LastLine, window.LastLine);
    }

    public void Dispose() => _runs.Dispose();
}
