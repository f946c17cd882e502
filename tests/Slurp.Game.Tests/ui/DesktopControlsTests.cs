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
    private static readonly Vector2 OpenSky = new(270, 480);

    [Theory]
    [InlineData(Controls.Keys)]
    [InlineData(Controls.Gamepad)]
    public void A_whole_loop_by_keys_alone_or_by_gamepad_alone_ends_in_the_same_save_as_by_clicks(Controls how)
    {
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
        Assert.Equal(["Resume", "Sound: on", "Vibration: on", "Quit"], TabCycle(game));
        game.Tap(Key.Escape);

        Start(game, Controls.Keys);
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

        Assert.Equal((0f, false), (game.Game.volume, game.Game.vibration));
        Assert.Equal((0f, 0), (game.Engine.Store.GetFloat(SavedKeys.Volume, 1f), game.Engine.Store.GetInt(SavedKeys.Vibration, 1)));
        Assert.False(game.Game.isGameStart);
    }

    // every element Tab reaches, in its order, starting from the top left one
    private static List<string> TabCycle(GameTestHost game)
    {
        game.Tap(Key.Tab);
        var first = game.Engine.UI.Focus.Focused!;
        var cycle = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            cycle.Add(game.Engine.UI.Focus.Focused!);
            game.Tap(Key.Tab);
            if (game.Engine.UI.Focus.Focused == first)
                break;
        }
        var top = cycle.IndexOf(cycle.OrderByDescending(o => GameTestHost.CenterOf(o).Y).ThenBy(o => GameTestHost.CenterOf(o).X).First());
        return [.. cycle.Skip(top).Concat(cycle.Take(top)).Select(o => o.Name)];
    }

    // title → a purchase → play → clear → reward → title → a loss → retry → title → play again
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
            game.Tap(ControlKeys.Down(how));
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
        Start(game, how);

        game.Game.SetMerge(4.5f);
        game.ClearStage();
        game.RunSeconds(0.5);
        var clear = game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
        clear._rouletteValue = 100;
        if (how == Controls.Clicks)
            game.Click(clear.rewordButton!.SceneObject);
        else
            game.Tap(ControlKeys.Press(how));
        Assert.True(game.Host.RunUntil(() => !game.Hud.GameClearUI.ActiveSelf, 2000));
        Assert.Equal(3, game.Game.stageLevel);

        Start(game, how);
        Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 60 * 60));
        var over = game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!;
        if (how == Controls.Clicks)
            game.Click(over.nextButton!.SceneObject);
        else
            game.Tap(ControlKeys.Press(how));
        Assert.True(game.Host.RunUntil(() => !game.Hud.GameOverUI.ActiveSelf, 2000));
        Assert.True(game.Game.retryStage);

        Start(game, how);
        return (File.ReadAllText(Path.Combine(game.Folder, KeyValueStore.FileName)), game.Analytics.Events.ToArray());
    }

    private static void Start(GameTestHost game, Controls how)
    {
        // the waiting overlay covers the title for its half second
        Assert.True(game.Host.RunUntil(() => !game.Hud.WaitingDisplay!.ActiveSelf, 100));
        if (how == Controls.Clicks)
            game.Tap(OpenSky);
        else
            game.Tap(ControlKeys.Press(how));
        Assert.True(game.Host.RunUntil(() => game.Game.isGameStart, 200), "play did not start");
    }
}
