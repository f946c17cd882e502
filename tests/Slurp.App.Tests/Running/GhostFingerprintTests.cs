using Slurp.App.Autoplay;
using Slurp.Engine.Hosting;
using Slurp.Game.Core;
using Slurp.Game.Ghost;
using Slurp.Game.Tests.Support;

namespace Slurp.App.Tests.Running;

/// <summary>A ghost is drawn only: the built-in player plays past it as if it were not there, and a run ends in the same
/// state with the stage's ghost file as without it.</summary>
public sealed class GhostFingerprintTests : IDisposable
{
    private readonly List<string> _folders = [];

    private (string State, int Drawn, GhostResult? Card) Play(bool withGhost)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-ghost-state-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"),
            """{"format":"slurp-store","version":1,"ints":{"stageLevel":3,"lastStageLevel":3},"floats":{}}""");
        if (withGhost)
            GhostRuns.Keep(folder, GhostRuns.CirclingRun("Stage3", 40f));
        using var host = HeadlessGame.Start(new AppSettings { DataFolder = folder, Headless = true, Seed = 5 },
            new HeadlessOptions { InputSource = new AutoplayPlayer(AutoplaySkill.Best, seed: 2) });
        var drawn = 0;
        GhostResult? card = null;
        // past the clear of stage 3, its card and the title of stage 4
        for (var frame = 0; frame < 60 * 45; frame++)
        {
            host.Step();
            host.Engine.MakeCurrent();
            if (host.Engine.FindObjectOfType<GhostRace>() is { view.Drawn: true })
                drawn++;
            card ??= GhostBook.Of(host.Engine).LastClear;
        }
        Assert.True(SingletonComponent<GameManager>.GetInstance.stageLevel > 3, "the player cleared stage 3");
        return (RunFingerprint.Of(host.Engine), drawn, card);
    }

    [Fact]
    public void The_built_in_player_ends_in_the_same_state_with_a_ghost_to_race_as_with_none()
    {
        var with = Play(withGhost: true);
        var without = Play(withGhost: false);

        Assert.True(with.Drawn > 60 * 5, $"the ghost was drawn on {with.Drawn} frames");
        Assert.Equal(0, without.Drawn);
        // the ghost's own words differ: a new best against the ghost of 40 s, a first clear without one
        Assert.Equal(40f, with.Card!.Value.BestBefore);
        Assert.Null(without.Card!.Value.BestBefore);
        Assert.Equal(without.State, with.State);
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
    }
}
