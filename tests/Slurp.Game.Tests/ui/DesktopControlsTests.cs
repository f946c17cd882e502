using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Storage;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>Every screen of a whole loop by the keyboard alone and by the gamepad alone, as against the pointer.</summary>
public sealed class DesktopControlsTests
{
    /// <summary>
    /// Pointer runs tap here to start play, so the point must stay clear of the title's cards and
    /// the top bar.
    /// </summary>
    private static readonly Vector2 OpenSky = new(270, 480);

    [Theory]
    [InlineData(Controls.Keys)]
    [InlineData(Controls.Gamepad)]
    public void A_whole_loop_by_keys_alone_or_by_gamepad_alone_ends_in_the_same_save_as_by_clicks(Controls how)
    {
        // The reference is played afresh for each case; no absolute save content is written down
        // here, only equality with the clicks.
        var (clickSave, clickEvents) = PlayLoop(Controls.Clicks);
        var (save, events) = PlayLoop(how);

        Assert.Equal(clickSave, save);
        Assert.Equal(clickEvents, events);
    }

    [Fact]
    public void Tab_reaches_every_button_of_every_screen_and_no_button_under_it()
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 2);
            s.SetInt(SavedKeys.Coin, 1200);
        });
        game.UntilTitle();
        // the top bar comes once the opening shot is over
        Assert.True(game.Host.RunUntil(() => game.Hud.topPanel!.ActiveSelf, 600));
        string[] bar = ["VolumeButton", "VibrationButton", "ResetButton"];
        string[] cards = [.. Upgrades.All.Select(u => u.Caption + "Card")];
        Assert.Equal([.. bar, "TapArea", .. cards], TabCycle(game));

        game.Tap(Key.F1);
        // rows from the top: the tap area's middle lies between the panel's fourth and fifth buttons
        Assert.Equal([.. bar, "+10 s", "-10 s", "Level +", "Level -", "TapArea", "+100 coins", "Doll", "Ad break", .. cards],
            TabCycle(game));
        game.Tap(Key.F1);

        game.Tap(Key.Escape);
        Assert.Equal(["Resume", "VolumeSlider", "Sound: on", "Fullscreen (F11)", "Vibration: on", "Ghost: on", "Quit"], TabCycle(game));
        game.Tap(Key.Escape);

        Start(game, Controls.Keys, back: false);
        Assert.Equal(bar, TabCycle(game));
        game.ClearStage();
        game.RunSeconds(0.5);
        Assert.Equal(["RewardButton", "NextButton"], TabCycle(game));
    }

    [Theory]
    [InlineData(Controls.Keys)]
    [InlineData(Controls.Gamepad)]
    public void The_sound_and_vibration_buttons_by_keys_switch_what_a_click_switches(Controls how)
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        Assert.True(game.Host.RunUntil(() => game.Hud.topPanel!.ActiveSelf, 600));

        // from the tap to start, up to the top bar's left corner
        game.Tap(ControlKeys.Up(how));
        game.Tap(ControlKeys.Up(how));
        game.Tap(ControlKeys.Left(how));
        Assert.Equal(game.Hud.volumeButton!.SceneObject, game.Engine.UI.Focus.Focused);
        game.Tap(ControlKeys.Press(how));
        game.Tap(how == Controls.Gamepad ? Key.GamepadRight : Key.Right);
        game.Tap(ControlKeys.Press(how));

        // Volume and vibration both start switched on, so one press on each leaves zero and false.
        Assert.Equal((0f, false), (game.Game.volume, game.Game.vibration));
        // The fallbacks are 1, so a zero can only come from a value that was really written to the
        // store.
        Assert.Equal((0f, 0), (game.Engine.Store.GetFloat(SavedKeys.Volume, 1f), game.Engine.Store.GetInt(SavedKeys.Vibration, 1)));
        // A press that went through to the tap area would have started play.
        Assert.False(game.Game.isGameStart);
    }

    [Fact]
    public void The_call_to_start_and_the_tutorials_hint_speak_of_the_device_last_pressed()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        Assert.True(game.Host.RunUntil(() => game.Hud.topPanel!.ActiveSelf, 600));
        var call = game.Hud.TitleUI!.GetComponentInChildren<DevicePrompt>()!;
        var seen = new List<string?> { Face(call) };
        game.Tap(Key.Tab);
        seen.Add(Face(call));
        game.Tap(Key.GamepadUp);
        seen.Add(Face(call));
        game.Click(game.Hud.volumeButton!.SceneObject);
        seen.Add(Face(call));

        // the keyboard's face shows its key, the gamepad's its button; the others are off
        Assert.Equal(["Pointer", "Keyboard", "Gamepad", "Pointer"], seen);
        Assert.Equal(["Press", "Key Enter", "to start"], call.faces[(int)InputDevice.Keyboard]!.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(["Press", "Button A", "to start"], call.faces[(int)InputDevice.Gamepad]!.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Single(call.faces, f => f!.ActiveSelf);

        game.Tap(Key.GamepadSouth);
        Assert.True(game.Host.RunUntil(() => game.Game.isGameStart, 200), "play did not start");
        var prompts = new List<DevicePrompt>();
        game.Hud.SceneObject.GetComponentsInChildren(prompts);
        var hint = prompts.Single(p => p != call && p.SceneObject.ActiveInHierarchy);
        seen = [Face(hint)];
        game.Tap(Key.Left);
        seen.Add(Face(hint));
        game.Tap(OpenSky);
        seen.Add(Face(hint));
        Assert.Equal(["Gamepad", "Keyboard", "Pointer"], seen);
    }

    private static string? Face(DevicePrompt prompt) => prompt.Showing is { ActiveSelf: true } face ? face.Name : null;

    // every element Tab reaches, in its order, starting from the top left one
    private static List<string> TabCycle(GameTestHost game)
    {
        game.Tap(Key.Tab);
        var first = game.Engine.UI.Focus.Focused!;
        var cycle = new List<SceneObject>();
        // The limit of 40 ends the loop should focus never come back to the first element.
        for (var i = 0; i < 40; i++)
        {
            cycle.Add(game.Engine.UI.Focus.Focused!);
            game.Tap(Key.Tab);
            if (game.Engine.UI.Focus.Focused == first)
                break;
        }
        // Y grows upward, so the greatest Y, then the smallest X, is the top left. The cycle is
        // rotated to begin there: C, D, A, B with A at the top left gives top = 2 and the result
        // A, B, C, D.
        var top = cycle.IndexOf(cycle.OrderByDescending(o => GameTestHost.CenterOf(o).Y).ThenBy(o => GameTestHost.CenterOf(o).X).First());
        return [.. cycle.Skip(top).Concat(cycle.Take(top)).Select(o => o.Name)];
    }

    // title → a purchase → play → clear → reward → title → a loss → retry → title → play, a pause, play again; by keys
    // or buttons every screen with a first choice opens with the ring on it, on the very frame it first shows
    private static (string Save, string[] Events) PlayLoop(Controls how)
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 2);
            s.SetInt(SavedKeys.Coin, 1200);
        });
        game.UntilTitle();
        var title = game.Hud.TitleUI!.GetComponent<TitleUIController>()!;

        // the time card: below the hint, to the left
        if (how == Controls.Clicks)
        {
            game.Click(title.timeButton!.SceneObject);
        }
        else
        {
            // nothing was pressed yet, so the first key only shows the ring
            game.Tap(ControlKeys.Down(how));
            Assert.Equal(title.onMouse!.SceneObject, game.Engine.UI.Focus.Focused);
            game.Tap(ControlKeys.Down(how));
            game.Tap(ControlKeys.Left(how));
            Assert.Equal(title.timeButton!.SceneObject, game.Engine.UI.Focus.Focused);
            game.Tap(ControlKeys.Press(how));
        }
        Assert.Equal(2, game.Game.timeLevel);

        // back up to the tap to start
        if (how != Controls.Clicks)
        {
            game.Tap(ControlKeys.Up(how));
            Assert.Equal(title.onMouse!.SceneObject, game.Engine.UI.Focus.Focused);
        }
        Start(game, how, back: false);

        game.Game.SetMerge(4.5f);
        game.ClearStage();
        var clear = game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
        RingOnFirstFrame(game, how, clear.rewordButton!.SceneObject);
        game.RunSeconds(0.5);
        clear._rouletteValue = 100;
        if (how == Controls.Clicks)
            game.Click(clear.rewordButton!.SceneObject);
        else
            game.Tap(ControlKeys.Press(how));
        Assert.True(game.Host.RunUntil(() => !game.Hud.GameClearUI.ActiveSelf, 2000));
        Assert.Equal(3, game.Game.stageLevel);

        Start(game, how);
        var over = game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!;
        Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 60 * 60));
        RingOnFirstFrame(game, how, over.nextButton!.SceneObject);
        if (how == Controls.Clicks)
            game.Click(over.nextButton!.SceneObject);
        else
            game.Tap(ControlKeys.Press(how));
        Assert.True(game.Host.RunUntil(() => !game.Hud.GameOverUI.ActiveSelf, 2000));
        Assert.True(game.Game.retryStage);

        Start(game, how);
        if (how != Controls.Clicks)
        {
            // Start or Escape pause; the gamepad's B resumes as Start does
            var menu = game.Hud.GetComponent<PauseMenu>()!;
            game.Host.Input.TapKey(ControlKeys.Pause(how));
            game.Step();
            RingOnFirstFrame(game, how, menu.resumeButton!.SceneObject);
            game.Step();
            game.Tap(how == Controls.Gamepad ? Key.GamepadEast : Key.Escape);
            Assert.False(game.Engine.Pause.IsPaused);
        }
        return (File.ReadAllText(Path.Combine(game.Folder, KeyValueStore.FileName)), game.Analytics.Events.ToArray());
    }

    // the ring shows on a screen's first choice on the frame the screen opens, if the last press was a key or a button
    private static void RingOnFirstFrame(GameTestHost game, Controls how, SceneObject first)
    {
        var focus = game.Engine.UI.Focus;
        Assert.Equal(how != Controls.Clicks, focus.IsShown);
        if (how != Controls.Clicks)
            Assert.Equal(first, focus.Focused);
    }

    // back from a result screen, the title opens with the tap to start ringed when keys were used
    private static void Start(GameTestHost game, Controls how, bool back = true)
    {
        // the waiting overlay covers the title for its half second: the first frame it is gone, the tap to start is
        // the title's first choice
        var title = game.Hud.TitleUI!.GetComponent<TitleUIController>()!;
        Assert.True(game.Host.RunUntil(() => !game.Hud.WaitingDisplay!.ActiveSelf && game.Hud.TitleUI.ActiveSelf, 100));
        if (back)
            RingOnFirstFrame(game, how, title.onMouse!.SceneObject);
        if (how == Controls.Clicks)
            game.Tap(OpenSky);
        else
            game.Tap(ControlKeys.Press(how));
        Assert.True(game.Host.RunUntil(() => game.Game.isGameStart, 200), "play did not start");
    }
}
