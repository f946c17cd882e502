using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.play;

/// <summary>The follow camera: the still shot over the landmark, the glide that releases the slime, the follow and end views.</summary>
public sealed class CameraTests
{
    private static Vector3 Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // The comparison is strict and a NaN distance fails it, so a camera lost to bad arithmetic
        // can't pass as near.
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
        return actual;
    }

    [Fact]
    public void The_opening_holds_over_the_landmark_until_the_frame_its_timer_runs_out_then_glides_and_releases_once()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        var camera = game.CameraMan();
        game.Step();
        var shot = game.Game.landmarkPos + new Vector3(0, 130, -170);
        Near(shot, camera.Transform.Position);
        Assert.False(game.Hud.topPanel!.ActiveSelf);

        // Stops one frame short of the end: the step after the loop takes the timer to zero or
        // below with the camera still on its shot, and only the step after that may move it.
        while (camera.timer - 1f / 60f > 0f)
            game.Step();
        game.Step();
        Assert.True(camera.timer <= 0f);
        Near(shot, camera.Transform.Position);
        game.Step();
        Assert.True(Vector3.Distance(shot, camera.Transform.Position) > 1f, "the glide begins on the next frame");

        game.Host.RunUntil(() => camera.start, 600);
        Assert.True(game.Game.isRelease);
        Assert.True(game.Hud.topPanel.ActiveSelf);
        Assert.True(Vector3.Distance(camera.Transform.Position, camera.targetPos) < 5f);
    }

    /// <summary>A camera past its opening shot, with the slime held still so that its target does not move by a hair.</summary>
    private static (GameTestHost Game, Vector3 Target) Gliding(double frameTime, Vector3 offset)
    {
        var game = GameTestHost.Start(frameTime: frameTime);
        game.Step();
        game.Game.SetLoading(false);
        // With the body off, the step below settles slimePos and nothing shifts it later, so the
        // target worked out here stays valid for the caller, who also has to dispose the returned
        // game.
        game.Slime().softBody!.Enabled = false;
        game.Step();
        var camera = game.CameraMan();
        camera.timer = 0f;
        // the heights are the camera's own, whatever the slime's height
        var slime = game.Game.slimePos;
        var target = new Vector3(slime.X, 25, slime.Z - 22);
        camera.Transform.Position = target + offset;
        return (game, target);
    }

    [Fact]
    public void Arrival_is_strict_a_camera_exactly_5_units_away_has_not_arrived()
    {
        var (game, target) = Gliding(0.25, new Vector3(10, 0, 0));
        using var _ = game;
        var camera = game.CameraMan();

        game.Step();
        // A step covers twice the frame time as a share of the distance: 0.25 s takes half of 10
        // and leaves exactly 5, which isn't below the limit. The next step leaves 2.5 and counts
        // as arrival.
        Near(target + new Vector3(5, 0, 0), camera.Transform.Position, 1e-5f);
        Assert.False(camera.start);
        Assert.False(game.Game.isRelease);
        game.Step();
        Assert.True(camera.start);
        Assert.True(game.Game.isRelease);
    }

    [Theory]
    [InlineData(0.5, 0f)]
    [InlineData(0.75, 0.5f)]
    public void A_glide_of_half_a_second_lands_on_its_target_and_a_longer_one_overshoots(double frameTime, float beyond)
    {
        var (game, target) = Gliding(frameTime, new Vector3(0, 0, 40));
        using var _ = game;

        game.Step();
        // The share isn't clamped at 1. At 0.5 s it is 1 and the camera lands; at 0.75 s it is
        // 1.5, so 40 units are overrun by half, ending 20 beyond the target.
        Near(target - new Vector3(0, 0, 40 * beyond), game.CameraMan().Transform.Position, 1e-4f);
    }

    /// <summary>
    /// Both views start from 25 up and 22 behind. The follow view adds 5 per unit of size and the
    /// end view 2, so size 20 gives 25 + 100 = 125 against 25 + 40 = 65.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 25f, 22f)]
    [InlineData(20f, false, 125f, 122f)]
    [InlineData(0f, true, 25f, 22f)]
    [InlineData(20f, true, 65f, 62f)]
    public void Follow_and_end_views_sit_above_and_behind_the_slime_by_the_size(float size, bool endView, float up, float behind)
    {
        using var game = GameTestHost.Start(frameTime: 0.5);
        game.UntilTitle();
        var camera = game.CameraMan();
        camera.timer = 0f;
        game.Game.SetMerge(size);
        if (endView)
            game.Game.SetGameOver(true);
        game.Step();
        var slime = game.Game.slimePos;
        Near(new Vector3(slime.X, up, slime.Z - behind), camera.targetPos);
    }

    [Fact]
    public void The_end_view_follows_the_slime_at_every_size_while_loading()
    {
        using var game = GameTestHost.Start();
        game.Step();
        Assert.True(game.Game.isLoading);
        Assert.Equal(new Vector3(game.Game.slimePos.X, 25, game.Game.slimePos.Z - 22), game.CameraMan().targetPos);
        // The timer still reads 2 after a step, so the opening countdown doesn't run while
        // loading.
        Assert.Equal(2f, game.CameraMan().timer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pointer_held_follows_the_camera_target_only_once_play_has_started_and_the_slime_is_released(bool startFirst)
    {
        // a stage past the tutorial, so the shop is open and a finger can rest on a card the coins do not reach
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        var camera = game.CameraMan();
        camera.timer = 0f;
        // far off, as after the opening shot, so the glide takes a while
        camera.Transform.Position += new Vector3(0, 100, -100);
        // held on a card, the pointer is down for the camera, but the title does not take it for its tap to start
        var card = game.Hud.TitleUI!.GetComponent<TitleUIController>()!.upgradeButtons[0]!.SceneObject;
        var at = GameTestHost.CenterOf(card);
        var picked = game.Engine.UI.Pick(at);
        Assert.True(picked == card, $"a press at {at} lands on {picked?.Name ?? "nothing"}, not on {card.Name}");
        game.Host.Input.Press(at);
        game.Step();
        Assert.Equal(game.Game.slimePos.Z - 22f, camera.targetPos.Z, 3);

        // either play starts on the title while the camera is still on its way, or the camera arrives first
        if (startFirst)
            game.Game.SetGameStart(true);
        else
            game.Host.RunUntil(() => game.Game.isRelease, 600);
        game.Step();
        Assert.NotEqual(startFirst, game.Game.isRelease);
        Assert.Equal(game.Game.slimePos.Z - 22f, camera.targetPos.Z, 3);

        if (startFirst)
            game.Host.RunUntil(() => game.Game.isRelease, 600);
        else
            game.Game.SetGameStart(true);
        game.Step();
        Assert.Equal(game.Game.cameraTargetPos.Z - 22f, camera.targetPos.Z, 3);
        Assert.NotEqual(game.Game.slimePos.Z, game.Game.cameraTargetPos.Z, 1);
    }
}
