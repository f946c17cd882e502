using System.Numerics;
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
