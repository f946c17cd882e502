/*
 * Checks the play screen's size gauge and the arrow that points to the landmark. Tests change the
 * size, the landmark's place or the play state directly on the game, step a frame so that the
 * controller takes the change in, and then read the controller found by Gauge. The arrow tests
 * that need exact distances start from PlayingWithLandmarkAt, which places the landmark relative
 * to the camera target.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class GaugeAndArrowTests
{
    private static GameUIController Gauge(GameTestHost game)
    {
        // The engine of this game is made the current one before the lookup, so the step has to
        // stay ahead of it.
        game.Engine.MakeCurrent();
        return game.Engine.FindObjectOfType<GameUIController>()!;
    }

    [Fact]
    public void Before_the_size_first_changes_the_label_keeps_its_text_and_nothing_animates()
    {
        using var game = GameTestHost.Start();
        game.RunFrames(3);

        var gauge = Gauge(game);
        Assert.Equal("1.00", gauge.text!.Text);
        Assert.Null(gauge.valueAnima!.CurrentState);
        Assert.Equal(0f, gauge.gauge!.FillAmount);
    }

    /// <summary>
    /// The fill is size / 19 capped at 1, while the label is size + 1 without a cap: 4.5 gives
    /// 0.2368 and "5.50", and 25 gives a full gauge but still "26.00".
    /// </summary>
    [Theory]
    [InlineData(4.5f, 4.5f / 19f, "5.50")]
    [InlineData(19f, 1f, "20.00")]
    [InlineData(25f, 1f, "26.00")]
    public void The_gauge_fills_to_a_nineteenth_of_the_size_and_shows_the_size_plus_one(float size, float fill, string label)
    {
        using var game = GameTestHost.Start();
        game.Step();

        game.Game.SetMerge(size);
        game.Step();

        var gauge = Gauge(game);
        Assert.Equal(fill, gauge.gauge!.FillAmount, 4);
        Assert.Equal(label, gauge.text!.Text);
        Assert.Equal("GaugeValueMove", gauge.valueAnima!.CurrentState);
    }

    // the slime still hangs where it starts, publishing its camera target every frame; the landmark is placed from there
    private static GameTestHost PlayingWithLandmarkAt(Vector3 offset, out Func<Vector3, Vector3> from)
    {
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        // the stage's own landmark tells its place on its first frame, one frame after the stage is built
        game.RunFrames(2);
        var target = game.Game.cameraTargetPos;
        // The target is captured once, so later calls of the function measure from the same point
        // even as frames pass.
        from = o => target + o;
        game.Game.SetLandmarkPos(from(offset));
        game.Game.SetGameStart(true);
        return game;
    }

    [Fact]
    public void The_arrow_appears_beyond_10_units_hides_within_and_keeps_its_state_at_exactly_10()
    {
        // Height does not count: with it the distance would be about 11.2 and the arrow would
        // show, but on the ground it is exactly 10, which leaves the arrow hidden as it began.
        using var game = PlayingWithLandmarkAt(new Vector3(0, 5, 10), out var at);
        var arrow = Gauge(game);
        game.Step();
        Assert.False(arrow.targetArrowActive);

        game.Game.SetLandmarkPos(at(new Vector3(0, 0, 10.01f)));
        game.Step();
        Assert.True(arrow.targetArrowActive);
        Assert.True(arrow.targetArrow!.SceneObject.ActiveSelf);

        // 6 and 8 make a distance of exactly 10 again, this time coming from the shown state, so
        // the arrow stays.
        game.Game.SetLandmarkPos(at(new Vector3(6, 0, 8)));
        game.Step();
        Assert.True(arrow.targetArrowActive);

        game.Game.SetLandmarkPos(at(new Vector3(0, 0, 9.99f)));
        game.Step();
        Assert.False(arrow.targetArrowActive);
        Assert.False(arrow.targetArrow.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Angles turn counterclockwise, so a landmark to the right (x = 50) needs 270 and one to the
    /// left 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0f)]
    [InlineData(50f, 0f, 270f)]
    [InlineData(-50f, 0f, 90f)]
    [InlineData(0f, -50f, 180f)]
    public void The_arrow_turns_toward_the_landmark_with_straight_ahead_as_up(float x, float z, float angle)
    {
        using var game = PlayingWithLandmarkAt(new Vector3(x, 0, z), out _);
        game.Step();

        var turned = Gauge(game).targetArrow!.Transform.LocalEulerAngles.Z;
        // Adding 180 before the wrap and taking it off after keeps angles near the 0/360 seam
        // close: 359.995 against 0 differs by 0.005, not by 359.995.
        Assert.True(MathF.Abs(Euler.Wrap(turned - angle + 180) - 180) < 0.01f, $"turned {turned}, wanted {angle}");
    }

    [Fact]
    public void The_arrow_hides_at_game_over_and_stays_hidden_before_play()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.Step();
        game.Game.SetLandmarkPos(new Vector3(0, 0, 100));
        game.RunFrames(2);
        Assert.False(Gauge(game).targetArrowActive);

        game.Game.SetGameStart(true);
        game.Step();
        Assert.True(Gauge(game).targetArrowActive);
        game.Game.SetGameOver(true);
        game.Step();

        Assert.False(Gauge(game).targetArrowActive);
    }
}
