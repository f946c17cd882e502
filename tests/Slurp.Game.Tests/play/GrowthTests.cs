/*
 * Drives a hosted game frame by frame and checks the root object that scales the slime and sets
 * the gravity of its solver. The tests first run the game to its title or into play, then set
 * size, scale or flags by hand and step, because the root acts on them during a frame. Gravity
 * passes through three regimes here: zero before the release, -9.81 after it, and a weak pull
 * toward height 4 late in a clear.
 */
using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The slime's root: growth toward the absorbed size, the drop at release, and the shrink and float of a clear.</summary>
public sealed class GrowthTests
{
    /// <summary>
    /// With size 2.5 the target is 3.5, so from scale 1 the gap is 2.5 and one frame adds 2.5 * 2 /
    /// 60, giving about 1.083. Size 30 would aim at 31 but is held to 20, leaving a gap of 0.01.
    /// Size 4 aims at 5, below the scale of 6, which stays.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 1f + 2.5f * 2f / 60f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 19.99f, 19.99f + (20f - 19.99f) * 2f / 60f)]
    [InlineData(4f, 6f, 6f)]
    public void The_root_grows_twice_the_frame_share_toward_the_size_plus_one_capped_at_20_and_never_shrinks(
        float size, float scale, float next)
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        var root = game.Root();
        root.Transform.LocalScale = new Vector3(scale);
        game.Game.SetMerge(size);
        game.Step();

        Assert.Equal(MathF.Min(size + 1, 20f), root.targetScale);
        Assert.Equal(next, root.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Growth_keeps_the_slime_where_it_is_and_one_axis_at_its_target_stops_it()
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        var root = game.Root();
        var slime = game.Slime().Transform;
        // The first scaling only sets a known start at 2; the position is compared across the
        // second, from 2 to 3, with the slime's own position as the pivot.
        root.ScaleAround(root.SceneObject, slime.Position, new Vector3(2f));
        var before = slime.Position;
        root.ScaleAround(root.SceneObject, slime.Position, new Vector3(3f));
        Assert.True(Vector3.Distance(before, slime.Position) < 1e-4f, $"moved from {before} to {slime.Position}");

        // Size 5 sets the target at 6, which X has already reached while Y and Z are still at 2.
        // The whole scale must stay as it is, so reaching the target on one axis ends growth on
        // the others too.
        game.Game.SetMerge(5f);
        root.Transform.LocalScale = new Vector3(6f, 2f, 2f);
        game.Step();
        Assert.Equal(new Vector3(6f, 2f, 2f), root.Transform.LocalScale);
    }

    [Fact]
    public void The_release_turns_gravity_on_with_one_drip_and_a_replay_drops_at_once_in_silence()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        var root = game.Root();
        Assert.Equal(0f, root.solver!.Gravity.Y);
        // Counted before the release, so that only clips started after this point are compared
        // with the single drip.
        var sounds = game.Sounds.Clips.Count;
        game.Host.RunUntil(() => root.start, 1200);
        Assert.Equal(-9.81f, root.solver.Gravity.Y);
        Assert.Equal(["drip"], game.Sounds.Since(sounds));

        using var replay = GameTestHost.Start();
        replay.Step();
        replay.Game.SetRetryStage(true);
        var replayRoot = replay.Root();
        var silent = replay.Host.Audio.StartedCount;
        for (var frame = 0; frame < 3; frame++)
        {
            // Gravity is cleared before each step, so finding -9.81 afterwards shows that a replay
            // sets it again on each of these frames, not just once.
            replayRoot.solver!.Gravity = Vector3.Zero;
            replay.Step();
            Assert.Equal(-9.81f, replayRoot.solver.Gravity.Y);
        }
        Assert.False(replay.Game.isRelease);
        Assert.Equal(silent, replay.Host.Audio.StartedCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void A_slime_cleared_at_full_tilt_glides_to_a_stop_on_the_stage_and_floats_up_toward_4(float size)
    {
        // a small stage: 30 units from the landing spot to the edge
        using var bare = new BareStages(60f);
        using var game = GameTestHost.Start(dataPath: bare.Folder);
        game.UntilPlaying();
        game.GrowAndSettle(size);
        var slime = game.Slime();
        var body = slime.softBody!;
        // Adding the difference between the wanted and the present velocity leaves the body moving
        // at exactly the cap along X. At size 10 that is 36 units a second, enough to cross the 30
        // units to the edge in under a second if nothing slowed it.
        game.Actor().AddVelocityChange(new Vector3(SlimeController.SpeedCap(size), 0, 0) - body.Velocity);
        game.Step();
        game.Game.SetGameClear(true);

        var lowest = float.MaxValue;
        var rose = false;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            game.Step();
            var p = slime.Transform.Position;
            Assert.True(MathF.Abs(p.X) < 30f && MathF.Abs(p.Z) < 30f && p.Y > 0f, $"frame {frame}: the cleared slime at {p} has left the stage");
            lowest = MathF.Min(lowest, p.Y);
            // risen from below 2 to above it: on its way up to 4, not hanging where the clear found it
            rose |= lowest < 2f && p.Y > 2f;
        }
        Assert.True(rose, $"never rose above 2 from below; lowest {lowest}, now at {slime.Transform.Position.Y}");
        var across = new Vector2(body.Velocity.X, body.Velocity.Z).Length();
        Assert.True(across < 0.1f, $"still gliding at {across} units a second");
    }

    [Fact]
    public void A_clear_at_size_10_plays_its_effects_shrinks_at_4_a_second_floats_toward_4_and_opens_the_clear_screen_after_1_5_s()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilPlaying();
        var root = game.Root();
        // Scale 11 is already the target for size 10, so no growth mixes with the shrink measured
        // below.
        root.Transform.LocalScale = new Vector3(11f);
        game.Game.SetMerge(10f);
        game.Game.SetGameClear(true);
        game.Step();
        // Taken after the step in which the root noticed the clear; the 1.5 s delay is counted
        // from here as 90 frames, of which the one-second run below uses up 60.
        var seen = game.Host.FrameCount;

        Assert.True(root.goal);
        Assert.Equal(new Vector3(5f), root.clearParticle!.Transform.LocalScale);
        Assert.True(root.clearParticle.IsPlaying && root.waterParticle!.IsPlaying);
        var scale = root.Transform.LocalScale.X;
        game.RunSeconds(1);
        Assert.Equal(scale - 4f, root.Transform.LocalScale.X, 2);
        // After a second the scale is still near 7 and ordinary gravity holds; the spring is
        // checked only once the scale is down to 3.
        Assert.Equal(-9.81f, root.solver!.Gravity.Y);

        game.Host.RunUntil(() => game.Hud.GameClearUI!.ActiveSelf, 200);
        Assert.Equal(seen + 90, game.Host.FrameCount);

        game.Host.RunUntil(() => root.Transform.LocalScale.X <= 3f, 200);
        // a weight on a spring toward height 4: 0.05 per unit of height above it, 0.02 below it
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            var above = game.Slime().Transform.Position.Y - 4f;
            // Dividing by the signed height gives the spring's rate on either side: at height 6
            // gravity is -0.1, and at height 3 it is +0.02, an upward pull.
            Assert.Equal(above > 0 ? -0.05f : -0.02f, root.solver.Gravity.Y / above, 4);
        }
        game.RunSeconds(2);
        // At 4 a second, going from 3 to 1.5 takes under 0.4 s, and about 2.5 s have passed, so
        // this range shows that the shrink stops just below 1.5.
        Assert.True(root.Transform.LocalScale.X is <= 1.5f and > 1.4f, $"scale {root.Transform.LocalScale.X}");
    }
}
