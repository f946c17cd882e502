using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.Play;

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

    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(19f, 63f)]
    [InlineData(30f, 63f)]
    public void The_speed_cap_grows_with_the_size_up_to_19(float size, float unitsPerSecond)
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Game.SetMerge(size);
        game.Step();

        Assert.Equal(unitsPerSecond * Dt, game.Slime().maxSpeed, 5);
    }

    [Fact]
    public void A_slime_already_at_the_cap_gets_no_drag_push_but_still_squashes_and_hops()
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Host.Input.Press(Base);
        game.Step();
        game.Host.Input.MoveTo(Base + new Vector2(300, 0));

        // as if it had moved a whole unit since the last frame, ten times the cap at size 0
        game.Slime().lastPos = game.Slime().Transform.Position - new Vector3(1, 0, 0);
        AssertPush(Vector3.Zero, game.PushOfNextFrame(), "over the cap");

        game.Host.Input.Release();
        game.Slime().lastPos = game.Slime().Transform.Position - new Vector3(1, 0, 0);
        AssertPush(new Vector3(0, 2f, 0), game.PushOfNextFrame(), "hop over the cap");
    }

    [Fact]
    public void The_keys_steer_only_while_the_pointer_is_idle()
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        game.Host.Input.SetAxes(1f, -0.5f);
        AssertPush(new Vector3(5f * Dt, 0, -2.5f * Dt), game.PushOfNextFrame(), "keys");

        game.Host.Input.Press(Base);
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
        AssertPush((was - slime.lastPos) * 0.001f, push, "after the clear");

        game.Game.SetGameClear(false);
        game.Game.SetGameOver(true);
        AssertPush(Vector3.Zero, game.PushOfNextFrame(), "after the loss");
    }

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
        var loads = game.Engine.Scenes.LoadCount;
        var stage = game.Stage;

        game.Step();

        Assert.Equal(rebuilt, game.Engine.Scenes.LoadCount == loads + 1);
        Assert.Equal(rebuilt, stage!.IsDestroyed);
        Assert.Equal(rebuilt ? 0f : 2.5f, game.Game.mergeSize);
        Assert.Equal(!rebuilt, game.Game.isGameStart);
        Assert.Equal(cleared, game.Game.isGameClear);
        Assert.Equal(rebuilt ? new Vector3(0, 8, 0) : new Vector3(4, height, 7), game.Game.slimePos);
        if (rebuilt)
            Assert.Equal("Stage3", game.Stage!.Name);
    }
}
