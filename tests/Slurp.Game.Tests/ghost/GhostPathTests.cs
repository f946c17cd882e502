using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Ghost;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.ghost;

/// <summary>The ghost's drawn place against the path it replays, and the path a race keeps against the slime's own.</summary>
public sealed class GhostPathTests : IDisposable
{
    private const float Tolerance = 0.01f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-ghost-path-" + Guid.NewGuid().ToString("N"));
    private readonly BareStages _stages = new();

    private GameTestHost Start(double frameTime) => GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), folder: _folder,
        dataPath: _stages.Folder, frameTime: frameTime);

    // frames of 1/60 s land on every other kept frame; frames of 1/47 s and of 1/144 s land between them
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 47)]
    [InlineData(1.0 / 144)]
    public void The_drawn_ghost_follows_its_kept_path_at_every_frame_from_the_start_of_the_race(double frameTime)
    {
        GhostRuns.Keep(_folder, GhostRuns.CirclingRun("Stage3", clearSeconds: 6f));
        using var game = Start(frameTime);
        game.UntilTitle();
        game.Host.RunUntil(() => game.Game.isRelease, 1200);
        var race = game.Race();
        var view = race.view!;
        // nothing is drawn while the player has not started
        game.RunSeconds(0.5);
        Assert.False(view.Drawn);

        game.Game.SetGameStart(true);
        var frames = 0;
        var worst = 0f;
        var size = 0f;
        for (var i = 0; i * frameTime < 6; i++)
        {
            game.Step();
            // the race starts on the first frame of play and runs on the frames' own time
            var expected = GhostRuns.Circling(frames++ * frameTime);
            Assert.True(view.Drawn, $"the ghost is drawn {i} frames into the race");
            worst = MathF.Max(worst, Vector3.Distance(expected.Place, view.Transform.Position));
            size = MathF.Max(size, MathF.Abs(view.body!.LossyScale.X * MathF.Sqrt(expected.Squash) - 2 * GhostView.Radius * expected.Scale));
        }
        Assert.True(worst < Tolerance, $"the ghost strayed {worst} from its path");
        Assert.True(size < Tolerance * 2 * GhostView.Radius * 3, $"the ghost's width strayed {size} from its kept scale");
        // once its run is over it fades away where it cleared
        game.RunSeconds(GhostRace.FadeSeconds + 0.1);
        Assert.False(view.Drawn);
    }

    [Fact]
    public void A_clear_keeps_where_the_slime_was_every_thirtieth_of_a_second()
    {
        using var game = Start(1.0 / 60);
        game.StartRace();
        var race = game.Race();
        var root = race.root!;
        GhostFrame Now() => new(root.slime!.Transform.Position, root.Transform.LocalScale.X, race.skin!.Stretch);
        // the slime at each frame of the race, from its first
        var seen = new List<GhostFrame> { Now() };
        // the slime rolls off to the right and grows as it goes: a path in all three channels
        game.Host.Input.Press(new Vector2(270, 400));
        for (var i = 0; i < 240; i++)
        {
            if (i == 1)
                game.Host.Input.MoveTo(new Vector2(420, 470));
            if (i % 60 == 0)
                game.Game.SetMerge(0.5f);
            game.Step();
            seen.Add(Now());
        }
        game.Game.SetGameClear(true);
        game.Step();

        // as the file keeps it
        var kept = GhostFile.Read(_folder, "Stage3", new Slurp.Engine.Core.Logger(() => 0))!;
        Assert.Equal(121, kept.Frames.Length);
        // kept frame k is the slime at frame 2k of the race, each to a thousandth
        var worst = Enumerable.Range(0, kept.Frames.Length).Max(k => Distance(kept.Frames[k], seen[2 * k]));
        Assert.True(worst < 0.001f, $"a kept frame strayed {worst} from the slime");
        Assert.True(kept.Frames[^1].Place.X - kept.Frames[0].Place.X > 3f, "the slime went right");
        Assert.True(kept.Frames[^1].Scale > 2f, "the slime grew");
    }

    private static float Distance(GhostFrame a, GhostFrame b) =>
        MathF.Max(Vector3.Distance(a.Place, b.Place), MathF.Max(MathF.Abs(a.Scale - b.Scale), MathF.Abs(a.Squash - b.Squash)));

    public void Dispose()
    {
        _stages.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
