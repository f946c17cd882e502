/*
 * Checks the in-game display: timer, coin counter, touch markers, size pop-up, sound button, reset
 * button and developer panel. Each test starts its own game, changes the game state or sends
 * input, steps a few frames and reads the texts, icons and objects of the Hud. The steps matter,
 * since much of the display follows the state on a later frame and the counter and the pop-up run
 * over about a second. Playing gives a level 1 game that is already in play, without going through
 * the title.
 */
using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.ui;

public sealed class HudTests
{
    [Fact]
    public void The_tutorial_timer_reads_infinity_and_a_level_shows_its_seconds_with_one_decimal()
    {
        // With no saved level the game opens on the tutorial, which has no time limit to show.
        using var tutorial = GameTestHost.Start();
        tutorial.RunFrames(2);
        Assert.Equal("∞", tutorial.Hud.timerText!.textMesh!.Text);

        using var level = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 4));
        level.RunFrames(2);
        Assert.Equal("30.0", level.Hud.timerText!.textMesh!.Text);
        // The clock stands at 30.0 until play starts; half a second after that it reads 29.5.
        level.Game.SetGameStart(true);
        level.RunSeconds(0.5);
        Assert.Equal("29.5", level.Hud.timerText!.textMesh!.Text);
    }

    [Fact]
    public void A_gain_of_1000_counts_up_by_50_a_frame_and_shows_the_total_on_the_twentieth()
    {
        using var game = GameTestHost.Start();
        game.RunFrames(2);

        game.Game.SetCoin(1000);
        var shown = new List<string>();
        // One frame more than the count needs, to show that the text stays on 1000 and does not
        // run past it.
        for (var i = 0; i < 21; i++)
        {
            game.Step();
            shown.Add(game.Hud.coinText!.textMesh!.Text);
        }

        // Nineteen steps of 50 reach 950, the twentieth reaches 1000, and the last frame repeats
        // it.
        Assert.Equal(Enumerable.Range(1, 19).Select(k => (k * 50).ToString()).Append("1000").Append("1000"), shown);
    }

    [Fact]
    public void A_big_gain_climbs_for_a_second_then_jumps_and_a_loss_shows_at_once()
    {
        using var game = GameTestHost.Start();
        game.RunFrames(2);

        game.Game.SetCoin(100000);
        game.RunFrames(59);
        // The step does not grow with the gain: after 59 frames the text is at 2950 of 100000.
        // When the second is over the rest is skipped in one jump.
        Assert.Equal((59 * 50).ToString(), game.Hud.coinText!.textMesh!.Text);
        game.RunFrames(2);
        Assert.Equal("100000", game.Hud.coinText.textMesh.Text);

        // A loss is not counted down: the next frame already shows 100000 - 500.
        game.Game.SetCoin(-500);
        game.Step();
        Assert.Equal("99500", game.Hud.coinText.textMesh.Text);
    }

    [Fact]
    public void A_new_gain_during_a_count_up_starts_the_second_again_from_the_shown_value()
    {
        using var game = GameTestHost.Start();
        game.RunFrames(2);
        game.Game.SetCoin(100000);
        game.RunFrames(50);

        // Fifty frames have brought the text to 2500. The small gain restarts the second, so 59
        // more frames add 2950 and give 5450; without the restart the text would have jumped to
        // the total about ten frames in.
        game.Game.SetCoin(10);
        game.RunFrames(59);

        Assert.Equal((109 * 50).ToString(), game.Hud.coinText!.textMesh!.Text);
    }

    /// <summary>
    /// Play is started directly on the game state, so no tap is left over that could disturb a test
    /// of the touch markers.
    /// </summary>
    private static GameTestHost Playing()
    {
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.RunFrames(2);
        game.Game.SetGameStart(true);
        return game;
    }

    /// <summary>
    /// Within 64 pixels the knob sits under the finger, the rim included; beyond that it keeps the
    /// direction and stops at 64, so a drag of 300 down moves it 64 down.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30, 0)]
    [InlineData(64, 0, 64, 0)]
    [InlineData(200, 0, 64, 0)]
    [InlineData(0, -300, 0, -64)]
    public void The_knob_follows_the_finger_up_to_the_rim_of_its_64_pixel_circle(float dx, float dy, float kx, float ky)
    {
        using var game = Playing();
        var start = new Vector2(270, 300);
        game.Host.Input.Press(start);
        // A step with the finger still at its first point fixes the centre of the circle there
        // before the drag begins.
        game.Step();

        game.Host.Input.MoveTo(start + new Vector2(dx, dy));
        game.Step();

        var knob = game.Hud.tapPoint!.Position;
        Assert.Equal(start.X + kx, knob.X, 2);
        Assert.Equal(start.Y + ky, knob.Y, 2);
        // The base marker must stay where the finger first came down, or the drag would have no
        // fixed centre.
        Assert.Equal(new Vector3(start, 0), game.Hud.tapBasePoint!.Position);
    }

    [Fact]
    public void The_markers_show_only_while_the_finger_is_held_during_play()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.RunFrames(2);
        // Both markers must be on for this to be true, so a false answer alone does not tell that
        // both are off.
        bool Shown() => game.Hud.tapPoint!.SceneObject.ActiveSelf && game.Hud.tapBasePoint!.SceneObject.ActiveSelf;

        game.Host.Input.Press(new Vector2(100, 100));
        game.Step();
        Assert.False(Shown());

        // The finger has been down since before play, and the markers appear without a new press.
        game.Game.SetGameStart(true);
        game.Step();
        Assert.True(Shown());

        game.Host.Input.Release();
        game.Step();
        Assert.False(Shown());

        // Press and clear fall in the same frame, and the clear wins: the markers stay off
        // although a finger is down.
        game.Host.Input.Press(new Vector2(100, 100));
        game.Game.SetGameClear(true);
        game.Step();
        Assert.False(Shown());
    }

    /// <summary>
    /// Zero and a loss show nothing; a gain is written with a plus sign and two decimals, so 12.5
    /// reads +12.50.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "")]
    [InlineData(-1f, false, "")]
    [InlineData(0.25f, true, "+0.25")]
    [InlineData(12.5f, true, "+12.50")]
    public void A_size_gain_pops_up_only_when_there_is_one(float value, bool popped, string text)
    {
        using var game = Playing();
        // Counts the active objects by name among the Hud's children, so a pop-up that has been
        // switched off does not count.
        int Shown() => game.Hud.Transform.Children.Count(c => c.SceneObject.Name == "PointDisplay" && c.SceneObject.ActiveSelf);

        game.Hud.SetPointDisplay(value);

        Assert.Equal(popped ? 1 : 0, Shown());
        if (popped)
            Assert.Equal(text, game.Hud.pointDisplay!.Text);
        // The pop-up lasts about a second; a little more than that must leave none behind.
        game.RunSeconds(1.05);
        Assert.Equal(0, Shown());
    }

    [Fact]
    public void Pressing_the_volume_button_twice_restores_the_sound_and_both_icons()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        // the top bar shows once the opening camera has reached the slime
        game.Host.RunUntil(() => game.Game.isRelease, 600);
        var icon = game.Hud.volumeIcon!;
        // The sprite is remembered before the first click, so the second click can be checked to
        // bring back the very same one.
        var on = icon.image!.Sprite;

        game.Click(game.Hud.volumeButton!.SceneObject);
        Assert.Equal(0f, game.Game.volume);
        Assert.Same(icon.offSprite, icon.image.Sprite);

        game.Click(game.Hud.volumeButton.SceneObject);
        Assert.Equal(1f, game.Game.volume);
        Assert.Same(on, icon.image.Sprite);
        // The vibration icon must not have changed along with the volume icon.
        Assert.Same(game.Hud.vibrationIcon!.onSprite, game.Hud.vibrationIcon.image!.Sprite);
    }

    [Fact]
    public void The_reset_button_rebuilds_the_stage_of_the_level_with_a_fresh_slime_behind_a_reloaded_scene()
    {
        using var game = Playing();
        game.Game.SetMerge(3);
        // The old stage and the load count are taken before the reset, to prove that the stage was
        // replaced and the scene loaded exactly once more.
        var stage = game.Stage;
        var loads = game.Engine.Scenes.LoadCount;

        game.Hud.OnClickReset();
        game.Step();

        Assert.Equal(0f, game.Game.mergeSize);
        Assert.False(game.Game.isGameStart);
        Assert.True(stage!.IsDestroyed);
        Assert.Equal("Stage1", game.Stage!.Name);
        Assert.Equal(loads + 1, game.Engine.Scenes.LoadCount);
    }

    // the timer icon moves only while the time runs: still on the title, moving from the start of play, still again
    // once the stage is cleared or lost; each change plays its animation from the start
    [Theory]
    [InlineData("title", 0f)]
    [InlineData("play", 1f)]
    [InlineData("cleared", 0f)]
    [InlineData("lost", 0f)]
    public void The_timer_icon_moves_only_in_play(string moment, float speed)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        if (moment != "title")
        {
            game.Tap(new Vector2(270, 560));
            Assert.True(game.Host.RunUntil(() => game.Game.isGameStart, 200), "play started");
        }
        if (moment is "cleared" or "lost")
        {
            // the timer shows once the opening shot has reached the slime; most of a turn of the icon's second-long
            // swing there first, so a change that did not start it again shows
            Assert.True(game.Host.RunUntil(() => game.Game.isRelease, 600), "the opening shot ended");
            // After 0.7 seconds the icon is past the middle of its swing, so the check for less
            // than 0.5 at the end fails if the clear or the loss did not restart it.
            game.RunSeconds(0.7);
        }
        if (moment == "cleared")
            game.Game.SetGameClear(true);
        else if (moment == "lost")
            game.Game.SetTime(-40);
        game.Step();

        var icon = game.Hud.timerIconAnima!;
        // The animation state is the same in all four moments; standing still is that state at
        // speed 0.
        Assert.Equal(("TimerIconMove", speed), (icon.CurrentState, icon.Speed));
        Assert.True(icon.GetNormalizedTime() < 0.5f, "the icon's animation starts again at each change");
    }

    // the developer's buttons for the time and the coins: ten seconds either way, a hundred coins, saved
    [Theory]
    [InlineData("time plus", 10f, 0)]
    [InlineData("time minus", -10f, 0)]
    [InlineData("coin plus", 0f, 100)]
    public void The_developer_time_and_coin_buttons_give_ten_seconds_and_a_hundred_coins(string button, float seconds, int coins)
    {
        using var game = Playing();
        game.Step();
        // Read just before the press. No frame runs between here and the checks, so the running
        // clock does not shift the timer and the sums can be compared exactly.
        var (timer, coin) = (game.Game.timer, game.Game.coin);

        (button switch
        {
            "time plus" => game.Hud.timePlusButton,
            "time minus" => game.Hud.timeMinusButton,
            _ => game.Hud.coinPlusButton,
        })!.OnClick.Invoke();

        Assert.Equal(timer + seconds, game.Game.timer);
        Assert.Equal(coin + coins, game.Game.coin);
        // The coins are in the store straight after the press, with no step needed.
        Assert.Equal(coin + coins, game.Engine.Store.GetInt(SavedKeys.Coin));
    }

    [Fact]
    public void The_developer_level_buttons_change_the_level_for_this_run_only_and_rebuild()
    {
        using var game = Playing();

        game.Hud.OnClickStagePlus();
        game.Step();
        Assert.Equal((2, "Stage2"), (game.Game.stageLevel, game.Stage!.Name));
        // Three steps down from level 2 would give -1; the level stops at 0, the tutorial.
        game.Hud.OnClickStageMinus();
        game.Hud.OnClickStageMinus();
        game.Hud.OnClickStageMinus();
        game.Step();

        Assert.Equal((0, "StageTutorial"), (game.Game.stageLevel, game.Stage!.Name));
        // The store still holds the level the game started with, so the developer's changes do not
        // reach the saved progress.
        Assert.Equal(1, game.Engine.Store.GetInt(SavedKeys.StageLevel));
    }

    [Fact]
    public void F1_shows_and_hides_the_developer_panel()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var panel = game.Hud.timePlusButton!.Transform.Parent!.SceneObject;
        Assert.False(panel.ActiveSelf);

        game.Host.Input.SetKey(Slurp.Engine.Input.Key.F1, true);
        game.Step();
        Assert.True(panel.ActiveSelf);
        // The key has to be seen released for a frame before it can count as pressed again;
        // without this step the second press would look like the first one still held.
        game.Host.Input.SetKey(Slurp.Engine.Input.Key.F1, false);
        game.Step();
        game.Host.Input.SetKey(Slurp.Engine.Input.Key.F1, true);
        game.Step();

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_developer_panel_names_the_apps_version()
    {
        // The version is handed to the game at the start, so the label can be checked against a
        // known value and not that of the running build.
        using var game = GameTestHost.Start(version: "4.7.2");
        game.Step();
        var panel = game.Hud.timePlusButton!.Transform.Parent!.SceneObject;
        game.Host.Input.SetKey(Slurp.Engine.Input.Key.F1, true);
        game.Step();
        // The panel opens on the step before; one more frame passes before the label's text is
        // read.
        game.Step();

        var label = panel.GetComponentInChildren<Slurp.Game.UI.VersionTextDisplay>()!.displayText!;
        Assert.Equal("ver.4.7.2", label.Text);
    }
}
