/*
 * Drives a whole game through a test host, pauses it and compares its state from before, during
 * and after the pause. Playing brings a game to the point where play has begun, and PauseBy then
 * pauses it by key, by gamepad or by the app leaving. The result-screen test starts from
 * ResultStopProcess instead, with a journal that records each save and a folder for the store, so
 * that it can judge both the running game and what reached the disk. ResultSteps supplies its
 * combinations of screen, frame and way out.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;
using Slurp.Game.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>The pause card: what stands still while it is up (the sound too), which callbacks go out, and what a pause
/// does to the save.</summary>
public sealed class PauseTests
{
    public enum Cause
    {
        Escape,
        GamepadStart,
        AppLeaves,
    }

    [Theory]
    [InlineData(Cause.Escape, 30)]
    [InlineData(Cause.GamepadStart, 3000)]
    [InlineData(Cause.AppLeaves, 600)]
    public void A_pause_of_any_length_holds_game_time_the_stage_timer_and_the_slime(Cause cause, int frames)
    {
        using var game = Playing();
        // The stick stays pushed for the whole test: a slime that is not held would drift during
        // the pause, and the same push must move it again afterwards without new input.
        game.Host.Input.SetAxes(1, 0);
        game.RunFrames(30);
        var slime = game.Engine.FindObjectOfType<SlimeController>()!.Transform;
        var connects = game.Attribution.Connects;

        PauseBy(game, cause);
        // Taken once the pause is in force, so the comparison after the wait can be exact, with no
        // allowance for a last moving frame.
        var held = (game.Engine.Clock.Time, game.Game.timer, slime.Position, game.Game.mergeSize);
        game.RunFrames(frames);

        Assert.Equal(held, (game.Engine.Clock.Time, game.Game.timer, slime.Position, game.Game.mergeSize));
        Assert.True(game.Engine.Pause.IsPaused);
        Assert.True(Card(game).ActiveSelf);
        // the sound device holds what was sounding, so nothing plays on under the card
        Assert.True(game.Sounds.Paused, "the sound plays on under the pause card");
        if (cause == Cause.AppLeaves)
        {
            // the app's callbacks go out as the app leaves and comes back, once each; the card stays up
            game.Host.Input.Resume();
            game.RunFrames(5);
            Assert.Equal(connects + 1, game.Attribution.Connects);
            Assert.True(game.Engine.Pause.IsPaused);
            // Coming back to the app does not end the pause; Enter does, by pressing the Resume
            // button that holds the focus.
            game.Tap(Key.Enter);
        }
        else
        {
            // The key that opened the card also closes it, and a pause by key must leave the count
            // of connects unchanged.
            game.Tap(cause == Cause.Escape ? Key.Escape : Key.GamepadStart);
            Assert.Equal(connects, game.Attribution.Connects);
        }

        Assert.False(game.Engine.Pause.IsPaused);
        Assert.False(Card(game).ActiveSelf);
        Assert.False(game.Sounds.Paused, "the sound stays held after the pause");
        game.RunFrames(30);
        // The stage timer counts down, so a smaller value shows that it runs again.
        Assert.True(game.Game.timer < held.timer);
        Assert.True(slime.Position.X > held.Position.X + 0.1f, "the slime steers on after the pause");
        // Thirty frames at 1/60 s add 0.5 s to the held time; the 1e-9 only absorbs floating-point
        // rounding.
        Assert.True(game.Engine.Clock.Time >= held.Time + 30.0 / 60.0 - 1e-9);
    }

    [Fact]
    public void The_pause_cards_volume_sound_and_vibration_set_the_saved_settings_as_the_top_bar_does()
    {
        using var game = Playing();
        PauseBy(game, Cause.Escape);
        var menu = game.Hud.GetComponent<PauseMenu>()!;

        // the card opens with the ring on Resume; down to the volume, three steps down; then the sound and vibration
        Assert.Equal(menu.resumeButton!.SceneObject, game.Engine.UI.Focus.Focused);
        game.Tap(Key.Down);
        foreach (var key in new[] { Key.Left, Key.Left, Key.GamepadLeft })
            game.Tap(key);
        // Read now, because switching the sound off below sets the volume to 0. The game, the
        // store and the audio listener must agree on 0.7, three steps of 0.1 below 1.
        var level = (game.Game.volume, game.Engine.Store.GetFloat(SavedKeys.Volume, 1f), Slurp.Engine.Audio.AudioListener.Volume);
        game.Tap(Key.Down);
        Assert.Equal(menu.soundButton!.SceneObject, game.Engine.UI.Focus.Focused);
        game.Tap(Key.Space);
        game.Tap(Key.Down);
        game.Tap(Key.Down);
        game.Tap(Key.Enter);

        Assert.Equal((0.7f, 0.7f, 0.7f), level);
        Assert.Equal((0f, false), (game.Game.volume, game.Game.vibration));
        // The fallbacks passed here are 1, so a setting that was never written would read as 1 and
        // fail the check for 0.
        Assert.Equal((0f, 0), (game.Engine.Store.GetFloat(SavedKeys.Volume, 1f), game.Engine.Store.GetInt(SavedKeys.Vibration, 1)));
        Assert.Equal(("Sound: off", "Vibration: off", 0f), (menu.soundText!.Text, menu.vibrationText!.Text, menu.volumeSlider!.Value));
        Assert.Equal(game.Hud.volumeIcon!.offSprite, game.Hud.volumeIcon.image!.Sprite);
        Assert.True(game.Engine.Pause.IsPaused);
    }

    // A pause at every step of a result screen's pay-out changes nothing saved while it lasts, and the pay-out ends as
    // it would have; a quit there leaves the save before the pay-out or after all of it.
    [Theory]
    [MemberData(nameof(ResultSteps))]
    public void A_pause_or_a_quit_at_any_step_of_a_result_screen_leaves_the_save_whole(string how, int afterFrames, bool quit)
    {
        var journal = new SaveJournal();
        using var folder = new TempFolder("slurp-pause");
        // The inner block disposes the game before the folder that holds its store is removed.
        using (var game = ResultStopProcess.OpenResult(how, folder.Path, 1.0 / 60.0, journal))
        {
            // OpenResult starts from 1000 coins at stage 3, so this is (1000, 3), the first of the
            // two states a save may hold.
            var before = (game.Game.coin, game.Game.stageLevel);
            ResultStopProcess.Leave(game, how);
            game.RunFrames(afterFrames);
            var saves = journal.Saves.Count;
            // This may be a state halfway through the pay-out: the coins are paid before the level
            // is raised, so (1100, 3) can stand in memory but must not reach a save.
            var progress = (game.Game.coin, game.Game.stageLevel);

            game.Tap(Key.Escape);
            game.RunFrames(240);
            Assert.Equal(saves, journal.Saves.Count);
            Assert.Equal(progress, (game.Game.coin, game.Game.stageLevel));

            // From 1000 coins, a loss adds 250 and keeps level 3, the reward adds 100 times 5, and
            // a plain next adds 100; the last two raise the level to 4.
            var after = how switch
            {
                ResultStopProcess.Lost => (1250, 3),
                ResultStopProcess.Reward => (1500, 4),
                _ => (1100, 4),
            };
            if (quit)
            {
                // the sound switched off on the card, however much of the pay-out is held back, is saved at once
                var menu = game.Hud.GetComponent<PauseMenu>()!;
                game.Click(menu.soundButton!.SceneObject);
                game.Click(menu.quitButton!.SceneObject);
                Assert.True(game.Engine.App.QuitRequested);
                var store = folder[KeyValueStore.FileName];
                // Read back from the file, since the game's own fields may be midway through the
                // pay-out. Either whole state passes, as the quit can fall before or after the
                // pay-out is saved.
                var saved = SaveJournal.Progress(store);
                Assert.True(saved == before || saved == after, $"quit {afterFrames} frames in, the save held {saved}");
                using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(store));
                Assert.Equal(0f, doc.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
            }
            else
            {
                game.Tap(Key.Escape);
                // The panel stays active until its sequence has ended, so its closing marks the
                // finished pay-out; the limit of 2000 frames turns a stuck sequence into a
                // failure.
                Assert.True(game.Host.RunUntil(() => !ResultStopProcess.Panel(game, how).ActiveSelf, 2000));
                Assert.Equal(after, (game.Game.coin, game.Game.stageLevel));
                // Covers the whole journal, including saves made before the pause, so a half-paid
                // state written at any moment is caught.
                Assert.All(journal.Saves, s => Assert.True(s == before || s == after, $"a save held {s}"));
            }
        }
    }

    public static TheoryData<string, int, bool> ResultSteps()
    {
        var data = new TheoryData<string, int, bool>();
        // Three screens, eleven frame counts and two ways out give 66 cases, each run in a game of
        // its own.
        foreach (var how in new[] { ResultStopProcess.Next, ResultStopProcess.Reward, ResultStopProcess.Lost })
            foreach (var frames in new[] { 0, 1, 2, 4, 8, 40, 62, 64, 66, 68, 100 })
                foreach (var quit in new[] { false, true })
                    data.Add(how, frames, quit);
        return data;
    }

    /// <summary>
    /// Returns only when the stage has started and isRelease is set, so a pause right after it
    /// meets a running game. The caller owns the host and must dispose it.
    /// </summary>
    private static GameTestHost Playing()
    {
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        game.Tap(Key.Enter);
        Assert.True(game.Host.RunUntil(() => game.Game.isGameStart && game.Game.isRelease, 600));
        return game;
    }

    private static void PauseBy(GameTestHost game, Cause cause)
    {
        switch (cause)
        {
            case Cause.Escape:
                game.Tap(Key.Escape);
                break;
            case Cause.GamepadStart:
                game.Tap(Key.GamepadStart);
                break;
            // AppLeaves lands here, as would any cause added to the enum without its own case. The
            // step runs a frame, so the pause is in force when the method returns.
            default:
                game.Host.Input.Pause();
                game.Step();
                break;
        }
    }

    private static SceneObject Card(GameTestHost game) => game.Hud.GetComponent<PauseMenu>()!.card!;
}
