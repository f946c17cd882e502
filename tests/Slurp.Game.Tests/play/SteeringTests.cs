/*
 * Checks how pointer, keys and game flags become velocity changes on the slime's body. Most tests
 * bring the game into play, set the input and read the push given in the next frame; the
 * frame-rate test measures real motion over physics steps instead, and the last one moves the
 * slime below the stage and looks at the reload. A press must be stepped once before the pointer
 * moves, because the press frame has its own downward push and the drag is measured from where the
 * press began.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.SoftBody;
using Slurp.Game.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The drag, the keys and the flags of play as pushes on the slime's jelly, and the fall out of the stage.</summary>
public sealed class SteeringTests
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Base = new(270, 300);

    private static void AssertPush(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void A_tap_squashes_on_the_press_frame_hops_on_the_release_frame_and_pushes_nothing_between()
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();

        game.Host.Input.Press(Base);
        AssertPush(new Vector3(0, -1.5f, 0), game.PushOfNextFrame(), "press");
        AssertPush(Vector3.Zero, game.PushOfNextFrame(), "held without moving");
        game.Host.Input.Release();
        AssertPush(new Vector3(0, 2f, 0), game.PushOfNextFrame(), "release");
    }

    /// <summary>
    /// The push is 5/60 a frame at 100 pixels and scales with length below that: 20 pixels give a
    /// fifth of it. The drag (-60, 80) is 100 long, so its direction (-0.6, 0.8) times 5/60 gives
    /// -3/60 and 4/60. Screen Y drives world Z, and only the 20-pixel drag stays under the wall's
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 5f / 60f, 0f, true)]
    [InlineData(0f, 150f, 0f, 5f / 60f, true)]
    [InlineData(20f, 0f, 0.2f * 5f / 60f, 0f, false)]
    [InlineData(-60f, 80f, -3f / 60f, 4f / 60f, true)]
    public void A_held_drag_pushes_by_its_length_up_to_100_pixels_and_closes_the_wall_beyond_32(
        float dx, float dy, float pushX, float pushZ, bool wall)
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Host.Input.Press(Base);
        game.Step();

        game.Host.Input.MoveTo(Base + new Vector2(dx, dy));
        AssertPush(new Vector3(pushX, 0, pushZ), game.PushOfNextFrame(), "drag");
        Assert.Equal(wall, game.Follower().wallActive);
    }

    /// <summary>
    /// The cap is 6 plus 3 for each unit of size, with size counted up to 19: 6 + 3 * 19 = 63, and
    /// size 30 gives the same 63.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(1f, 9f)]
    [InlineData(19f, 63f)]
    [InlineData(30f, 63f)]
    public void The_speed_cap_grows_with_the_size_up_to_19(float size, float unitsPerSecond)
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Game.SetMerge(size);
        game.Step();

        Assert.Equal(unitsPerSecond, SlimeController.SpeedCap(size), 5);
        Assert.Equal(unitsPerSecond, game.Slime().maxSpeed, 5);
    }

    /// <summary>
    /// Pairs three sizes with five frame times, fifteen cases, with frames both longer and shorter
    /// than the 0.02 s one.
    /// </summary>
    public static TheoryData<double, float> FrameTimesAndSizes()
    {
        var cases = new TheoryData<double, float>();
        foreach (var size in new[] { 0f, 1f, 19f })
            foreach (var frameTime in new[] { 1.0 / 30, 1.0 / 60, 0.02, 1.0 / 100, 1.0 / 144 })
                cases.Add(frameTime, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(FrameTimesAndSizes))]
    public void A_full_drag_holds_the_slime_at_its_speed_cap_whatever_the_frame_rate(double frameTime, float size)
    {
        // a ground wide enough for three seconds at 63 units a second
        using var bare = new BareStages(1000f);
        using var game = GameTestHost.Start(frameTime: frameTime, dataPath: bare.Folder);
        game.UntilPlaying();
        game.GrowAndSettle(size);
        var slime = game.Slime();
        var cap = SlimeController.SpeedCap(size);
        game.Host.Input.Press(Base);
        game.Step();
        // already at the cap, which a big slime takes more than three seconds to reach from rest: the drag must keep it
        // there against the ground's friction, and a frame without a physics step must not let it run past
        game.Actor().AddVelocityChange(new Vector3(cap, 0, 0) - slime.softBody!.Velocity);
        // The trail samples the slime per physics step rather than per frame, so that the speeds
        // are comparable between frame rates.
        var trail = new SceneObject("Trail").AddComponent<StepTrail>();
        trail.Followed = slime.Transform;
        game.Host.Input.MoveTo(Base + new Vector2(300, 0));
        game.RunSeconds(3);

        var speeds = trail.GroundSpeeds().ToList();
        // Three seconds must yield at least 149 step speeds, about fifty a second, so the average
        // cannot rest on a handful of samples.
        Assert.True(speeds.Count >= 149, $"{speeds.Count} steps");
        var mean = speeds.Average();
        // The average may miss the cap by 3 %, which is 0.18 at size 0, but no single step may
        // pass it by more than 0.1 %, or 6.006 there.
        Assert.True(MathF.Abs(mean - cap) <= 0.03f * cap, $"moved at {mean} units a second on average, the cap is {cap}");
        // the jelly's own wobble adds a trace to the motion of its centre
        Assert.True(speeds.Max() <= cap * 1.001f, $"a step at {speeds.Max()} units a second, over the cap of {cap}");
    }

    /// <summary>
    /// The push is the smaller of 5/60, about 0.083, and the room left under the cap of 6. At 5.95
    /// only 0.05 is left and that is the push; at 5.5 there is room for the full 5/60; at 6 and 7
    /// there is none.
    /// </summary>
    [Theory]
    [InlineData(7f, false, 0f)]
    [InlineData(6f, false, 0f)]
    [InlineData(5.95f, true, 0.05f)]
    [InlineData(5.5f, true, 5f / 60f)]
    public void A_slime_at_the_cap_gets_no_drag_push_and_one_just_below_it_is_pushed_up_to_the_cap_and_no_further(
        float speed, bool pushed, float push)
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Host.Input.Press(Base);
        game.Step();
        game.Host.Input.MoveTo(Base + new Vector2(300, 0));
        var slime = game.Slime();
        // the steering reads how fast the slime goes from a still body moving at exactly the given speed, size 0's cap 6
        var still = new SceneObject("Still body");
        // Made inactive before the body is added, so that the simulation does not alter the speed
        // given to it.
        still.SetActive(false);
        slime.softBody = still.AddComponent<SoftBodyBody>();
        slime.softBody.AddVelocityChange(new Vector3(speed, 0, 0));

        var given = game.PushOfNextFrame();
        Assert.Equal(pushed, given != Vector3.Zero);
        AssertPush(new Vector3(push, 0, 0), given, $"drag at {speed} units a second");

        game.Host.Input.Release();
        // Brings the body to exactly 6 whatever speed the case began with (from 7 it takes off 1).
        // The hop still comes in full, so the cap limits the drag push only.
        slime.softBody.AddVelocityChange(new Vector3(6f - speed, 0, 0));
        AssertPush(new Vector3(0, 2f, 0), game.PushOfNextFrame(), "hop at the cap");
    }

    [Fact]
    public void The_keys_steer_only_while_the_pointer_is_idle()
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Host.Input.SetAxes(1f, -0.5f);
        AssertPush(new Vector3(5f * Dt, 0, -2.5f * Dt), game.PushOfNextFrame(), "keys");

        game.Host.Input.Press(Base);
        // Uses up the press frame with its downward push; the axes are still set, so the zero that
        // follows shows the held pointer shutting out the keys.
        game.Step();
        AssertPush(Vector3.Zero, game.PushOfNextFrame(), "keys while the pointer is held");
    }

    [Fact]
    public void Before_play_and_after_the_stage_is_lost_nothing_pushes_and_after_the_clear_only_a_slight_pull_acts()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        game.Host.Input.Press(Base);
        AssertPush(Vector3.Zero, game.PushOfNextFrame(), "before play");
        // The pointer is let go and stepped before play begins, so the press made at the title
        // does not carry over into the clear.
        game.Host.Input.Release();
        game.Step();

        game.UntilPlaying();
        game.Game.SetGameClear(true);
        game.Host.Input.Press(Base);
        game.Step();
        game.Host.Input.MoveTo(Base + new Vector2(300, 0));
        var slime = game.Slime();
        var was = slime.lastPos;
        var push = game.PushOfNextFrame();
        // The step moves lastPos on, so old minus new points back along the slime's last movement:
        // after moving 0.1 along X the push is -0.0001. The full drag being held adds nothing.
        AssertPush((was - slime.lastPos) * 0.001f, push, "after the clear");

        // The clear is taken back first, so that the loss is tested by itself and not through the
        // clear's pull.
        game.Game.SetGameClear(false);
        game.Game.SetGameOver(true);
        AssertPush(Vector3.Zero, game.PushOfNextFrame(), "after the loss");
    }

    /// <summary>
    /// The limit is strict: exactly -100 stays in play and -100.01 is out, unless the stage was
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(-100f, false, false)]
    [InlineData(-100.01f, false, true)]
    [InlineData(-100.01f, true, false)]
    public void A_slime_that_falls_below_minus_100_has_the_stage_rebuilt_and_the_scene_reloaded_unless_it_was_cleared(
        float height, bool cleared, bool rebuilt)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3));
        game.UntilPlaying();
        game.Game.SetMerge(2.5f);
        // a cleared stage is rebuilt by its own clear screen
        if (cleared)
            game.Game.SetGameClear(true);
        var slime = game.Slime();
        // held still, so nothing but the fall-out rule moves it
        slime.softBody!.Enabled = false;
        slime.Transform.Position = new Vector3(4, height, 7);
        // The load count and the stage are taken before the step, since a rebuild destroys this
        // stage and puts another in its place.
        var loads = game.Engine.Scenes.LoadCount;
        var stage = game.Stage;

        game.Step();

        Assert.Equal(rebuilt, game.Engine.Scenes.LoadCount == loads + 1);
        Assert.Equal(rebuilt, stage!.IsDestroyed);
        // A rebuild takes the size back to 0, ends play and puts the slime's stored position at
        // (0, 8, 0), while the stage is built again at the saved level 3. Otherwise the size of
        // 2.5 and the fallen position remain.
        Assert.Equal(rebuilt ? 0f : 2.5f, game.Game.mergeSize);
        Assert.Equal(!rebuilt, game.Game.isGameStart);
        Assert.Equal(cleared, game.Game.isGameClear);
        Assert.Equal(rebuilt ? new Vector3(0, 8, 0) : new Vector3(4, height, 7), game.Game.slimePos);
        if (rebuilt)
            Assert.Equal("Stage3", game.Stage!.Name);
    }
}
