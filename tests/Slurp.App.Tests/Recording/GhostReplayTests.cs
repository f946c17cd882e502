using Slurp.App.Tests.Support;
using Slurp.Game.Ghost;
using Slurp.Game.Tests.Support;
using static Slurp.App.Tests.Support.ScriptedRuns;

namespace Slurp.App.Tests.Recording;

/// <summary>A run recorded against the player's ghost replays, in a data folder of its own with no ghost, to the same
/// end state; the recording carries nothing of the ghost and the replay leaves the player's ghost alone.</summary>
[Trait("Category", "Process")]
public sealed class GhostReplayTests : IDisposable
{
    private readonly ScriptedRuns _runs = new();

    [Fact]
    public void A_run_raced_against_a_ghost_replays_without_it_to_the_recorded_state()
    {
        var data = Directory.CreateDirectory(_runs.NewFolder()).FullName;
        File.WriteAllText(Path.Combine(data, "store.json"),
            """{"format":"slurp-store","version":1,"ints":{"stageLevel":3,"lastStageLevel":3},"floats":{}}""");
        var ghost = GhostRuns.Keep(data, GhostRuns.CirclingRun("Stage3", 40f));
        var file = _runs.NewFile("run.jsonl");

        var recorded = Ok(AppProcess.Run(["--headless", "--seed", "7", "--data-dir", data, .. Script, "--seconds", "13", "--record", file]));
        // the stage was cleared well inside the ghost's 40 s: its run is the new best
        var kept = File.ReadAllBytes(ghost);
        Assert.InRange(GhostFormat.Read(kept, "Stage3").ClearSeconds, 1f, 10f);

        var replay = Ok(AppProcess.Run(["--headless", "--replay", file]));

        Assert.Contains($"The replay ended as its recording did, in state {StateOf(recorded)}", replay.Output);
        Assert.DoesNotContain("ghost", File.ReadAllText(file), StringComparison.OrdinalIgnoreCase);
        Assert.Equal(kept, File.ReadAllBytes(ghost));
    }

    public void Dispose() => _runs.Dispose();
}
