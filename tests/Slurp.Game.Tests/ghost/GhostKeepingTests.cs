using Slurp.Engine.Core;
using Slurp.Engine.UI;
using Slurp.Game.Core;
using Slurp.Game.Ghost;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.ghost;

/// <summary>Which clears are kept as a stage's ghost, and what the HUD and the clear card say of them.</summary>
public sealed class GhostKeepingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-ghost-keep-" + Guid.NewGuid().ToString("N"));
    private readonly BareStages _stages = new();

    /// <summary>Starts the game at level 13 (stage 3) on the test's data folder, races for some seconds and clears.</summary>
    private string Clear(double seconds, bool afterALoss = false)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 13), folder: _folder, dataPath: _stages.Folder);
        if (afterALoss)
            game.Game.SetRetryStage(true);
        game.StartRace();
        game.RunSeconds(seconds);
        game.ClearStage();
        return Shown(game.Hud.GameClearUI!.Transform, "Card/GhostLine/Badge");
    }

    /// <summary>The text a ghost's label under a panel shows, or "" while it is hidden.</summary>
    private static string Shown(Transform panel, string path)
    {
        var shown = panel.Find(path)!.SceneObject;
        return shown.ActiveSelf ? shown.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!.Text : "";
    }

    private GhostRun? Kept()
    {
        var lines = new MemoryLogSink();
        var log = new Logger(() => 0);
        log.AddSink(lines);
        var run = GhostFile.Read(_folder, "Stage3", log);
        Assert.Empty(lines.Messages());
        return run;
    }

    [Theory]
    [InlineData(4.0, 6.0, 4.0, "2.0 s behind your best")]
    [InlineData(6.0, 4.0, 4.0, "New best! 2.0 s faster")]
    public void A_clear_faster_than_the_kept_one_replaces_it_and_a_slower_one_does_not(double first, double second, double kept, string card)
    {
        Assert.Equal($"New best! {first:0.0} s", Clear(first));
        var firstRun = Kept()!;

        Assert.Equal(card, Clear(second));

        var run = Kept()!;
        Assert.Equal(kept, run.ClearSeconds, 0.05);
        Assert.Equal(13, run.Level);
        Assert.Equal((int)(run.ClearSeconds * GhostRun.FramesPerSecond) + 1, run.Frames.Length);
        if (second > first)
            Assert.Equal(firstRun.Frames.ToArray(), run.Frames.ToArray());
        // the next start of the stage shows the best beside the timer, once the top bar is up
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), folder: _folder, dataPath: _stages.Folder);
        game.UntilTitle();
        game.Host.RunUntil(() => game.Game.isRelease, 1200);
        game.Step();
        Assert.Equal($"Best {kept:0.0}", Shown(game.Hud.topPanel!.Transform, "TimerPill/GhostBest/Tag"));
    }

    [Fact]
    public void A_clear_after_a_loss_starts_from_the_size_the_loss_kept_and_is_not_counted()
    {
        Assert.Equal("", Clear(3.0, afterALoss: true));

        Assert.Null(Kept());
        Assert.False(File.Exists(GhostFile.PathOf(_folder, "Stage3")));
    }

    [Fact]
    public void A_stage_never_cleared_shows_no_best()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), folder: _folder, dataPath: _stages.Folder);
        game.UntilTitle();
        game.Host.RunUntil(() => game.Game.isRelease, 1200);
        game.Step();

        Assert.Equal("", Shown(game.Hud.topPanel!.Transform, "TimerPill/GhostBest/Tag"));
    }

    public void Dispose()
    {
        _stages.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
