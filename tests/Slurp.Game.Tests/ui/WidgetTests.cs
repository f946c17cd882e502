/*
 * Checks the small pieces of the HUD one at a time: overlays, labels, flying coins, pop-ups,
 * buttons and the tutorial finger. Most tests run a frame or reach the title, trigger a widget
 * through the HUD or build one directly, and then count frames or seconds up to the moment it
 * should change. The frame counts assume 60 frames a second, so 6 frames are a tenth of a second
 * and 30 are half a second; the frame rate test sets its own frame time. Changing a widget's
 * timing means changing the counts here too.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class WidgetTests
{
    [Fact]
    public void The_waiting_overlay_cycles_four_texts_and_leaves_after_half_a_second()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var overlay = game.Hud.WaitingDisplay!;
        var label = overlay.GetComponent<WaitingDisplay>()!.loadingText!;

        game.Hud.SetWaitingDisplay();
        var texts = new List<string>();
        for (var i = 0; i < 29; i++)
        {
            game.Step();
            // Notes a text only when it differs from the last one, so 29 frames shrink to the
            // sequence of changes, and a text coming round again would show up as a fifth entry.
            if (texts.Count == 0 || texts[^1] != label.Text)
                texts.Add(label.Text);
        }
        // a step every tenth of a second and a frame: four texts in the half second the overlay stays
        Assert.Equal(["Please wait", "Please wait.", "Please wait..", "Please wait..."], texts);
        // Brings the count to 31 frames, one past the half second.
        game.RunFrames(2);

        Assert.False(overlay.ActiveSelf);
    }

    /// <summary>
    /// The text is 1 / frame time followed by a literal f: 0.04 s gives 25.0f. Below one the
    /// leading zero is dropped, so 2 s gives .5f.
    /// </summary>
    [Theory]
    [InlineData(2.0, ".5f")]
    [InlineData(1.0 / 60.0, "60.0f")]
    [InlineData(0.04, "25.0f")]
    public void The_frame_rate_label_shows_frames_per_second_with_one_decimal(double frameTime, string text)
    {
        using var game = GameTestHost.Start(frameTime: frameTime);
        game.Step();
        // The label sits in the same panel as the time button, so the panel is reached through the
        // button's parent and switched on before the label can update.
        var panel = game.Hud.timePlusButton!.Transform.Parent!.SceneObject;
        panel.SetActive(true);
        game.RunFrames(2);

        Assert.Equal(text, panel.GetComponentInChildren<FrameLateDisplay>()!.displayText!.Text);
    }

    [Fact]
    public void A_flying_coin_rests_a_tenth_of_a_second_then_flies_30_pixels_a_frame_and_vanishes_near_the_counter()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var target = game.Hud.getCoinImage!.targetObj!.Position;
        var from = new SceneObject("from", game.Hud.Transform);
        // The coin starts 50 nearer than its source, which cancels the 50 added here and leaves it
        // at the counter's depth. The random shift makes the way at most about 453 long, or 16
        // frames at 30 each, well inside the 30 frames run below.
        from.Transform.Position = target + new Vector3(0, -400, 50);

        game.Hud.GetCoinDisplay(from.Transform);
        var coin = game.Hud.Transform.Children.Last(c => c.SceneObject.Name == "GetCoin");
        var start = coin.Position;
        // Six frames are the tenth of a second of rest; the seventh is the first that moves the
        // coin.
        game.RunFrames(6);
        Assert.Equal(start, coin.Position);
        game.Step();
        Assert.Equal(30f, Vector3.Distance(start, coin.Position), 2);

        game.RunFrames(30);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Flying_coins_start_at_random_within_50_pixels_of_their_place_either_way_and_50_nearer()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var from = new SceneObject("from", game.Hud.Transform);
        from.Transform.Position = new Vector3(200, 300, 10);

        // ToList makes the 200 coins once, here. Without it each check below would run the query
        // again and measure a new set of coins. No frame passes in between, so the offsets are
        // starting places, before any flight.
        var offsets = Enumerable.Range(0, 200).Select(_ =>
        {
            game.Hud.GetCoinDisplay(from.Transform);
            return game.Hud.Transform.Children.Last(c => c.SceneObject.Name == "GetCoin").Position - from.Transform.Position;
        }).ToList();

        Assert.All(offsets, o =>
        {
            Assert.InRange(o.X, -50f, 50f);
            Assert.InRange(o.Y, -50f, 50f);
            Assert.Equal(-50f, o.Z, 3);
        });
        // spread over the whole square, not a corner or a line of it
        Assert.True(offsets.Min(o => o.X) < -40 && offsets.Max(o => o.X) > 40 && offsets.Min(o => o.Y) < -40 && offsets.Max(o => o.Y) > 40);
        // Two opposite corners must both be hit. If x and y shared one random draw, the coins
        // would lie on a diagonal and still pass the spread check above, but not these.
        Assert.Contains(offsets, o => o.X > 20 && o.Y < -20);
        Assert.Contains(offsets, o => o.X < -20 && o.Y > 20);
    }

    // a countdown number shows for a second; a size gain stands for half a second, then moves off for the other half
    [Theory]
    [InlineData("countdown", 0.95, "shown")]
    [InlineData("countdown", 1.05, "gone")]
    [InlineData("gain", 0.45, "standing")]
    [InlineData("gain", 0.55, "moving")]
    [InlineData("gain", 1.05, "gone")]
    public void A_pop_up_shows_for_its_time(string popUp, double seconds, string seen)
    {
        // The times in the rows lie 0.05 s on either side of each change, at half a second and at
        // one second, so a pop-up that changes early or late fails.
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.RunFrames(2);
        game.Game.SetGameStart(true);

        SceneObject copy;
        if (popUp == "countdown")
        {
            game.Hud.CountDownDisplay(3);
            copy = game.Hud.Transform.Children.Last(c => c.SceneObject.Name == "CountDown").SceneObject;
        }
        else
        {
            game.Hud.SetPointDisplay(0.5f);
            // The size gain is taken as the HUD's newest child, so it has to be fetched before
            // anything else is added.
            copy = game.Hud.Transform.Children[^1].SceneObject;
        }
        game.RunSeconds(seconds);

        var shown = !copy.IsDestroyed && copy.ActiveSelf;
        // A copy without this controller or animator gives null here, which compares as false, so
        // the line also works for the countdown.
        var moving = copy.GetComponent<PointDisplayController>()?.pointDisplayAnimator?.CurrentState == "PointDisplayMove";
        // "gone" is decided first, because the animator's state says nothing once the copy is
        // destroyed or hidden.
        Assert.Equal(seen, !shown ? "gone" : popUp == "countdown" ? "shown" : moving ? "moving" : "standing");
    }

    [Fact]
    public void A_button_pressed_squashes_and_clicks()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        // the top bar shows once the opening shot has reached the slime
        Assert.True(game.Host.RunUntil(() => game.Game.isRelease, 600), "the opening shot ended");
        game.Step();
        var button = game.Hud.volumeButton!.SceneObject;
        var menu = button.GetComponent<MenuButtonController>()!;
        // Counted right before the press, so the opening's sounds are left out and the press must
        // make exactly one click.
        var heard = game.Sounds.Clips.Count;

        game.Click(button);

        Assert.Equal("MenuButtonPush", menu.anima!.CurrentState);
        Assert.Equal(["click"], game.Sounds.Since(heard));
    }

    [Fact]
    public void A_coin_made_closer_than_ten_pixels_goes_on_its_first_frame_after_the_rest()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var prefab = game.Hud.getCoinImage!;
        // Copied straight from the prefab instead of through GetCoinDisplay, whose random shift of
        // up to 50 pixels would spoil the exact distance of 5.
        var coin = SceneObject.Instantiate(prefab.SceneObject, game.Hud.Transform);
        coin.Transform.Position = prefab.targetObj!.Position + new Vector3(5, 0, 0);
        coin.SetActive(true);

        // Five frames are still inside the six-frame rest, so the coin must be there even though
        // it is already close enough to go. Three more take it past the rest.
        game.RunFrames(5);
        Assert.False(coin.IsDestroyed);
        game.RunFrames(3);

        Assert.True(coin.IsDestroyed);
    }

    /// <summary>
    /// 15, 19.9 and 25 are shorter than one 30-unit step but outside the ten pixels at which a coin
    /// goes, so the step must not carry it past the counter and back. 45 and 403 take several
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(19.9f)]
    [InlineData(25f)]
    [InlineData(45f)]
    [InlineData(403f)]
    public void A_coin_at_any_distance_reaches_the_counter_and_goes(float distance)
    {
        using var game = GameTestHost.Start();
        game.Step();
        var prefab = game.Hud.getCoinImage!;
        var coin = SceneObject.Instantiate(prefab.SceneObject, game.Hud.Transform);
        // The direction is normalized before scaling, so the coin starts exactly the given
        // distance away, off the counter on all three axes.
        coin.Transform.Position = prefab.targetObj!.Position + Vector3.Normalize(new Vector3(3, -4, 1)) * distance;
        coin.SetActive(true);

        // the rest, one frame per 30 units of flight, and the frame that finds it on the counter
        game.RunFrames(7 + (int)MathF.Ceiling(distance / 30f) + 1);

        Assert.True(coin.IsDestroyed, $"a coin {distance} units from the counter was still there");
    }

    [Fact]
    public void The_version_label_reads_ver_and_the_apps_version()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        game.Step();

        var label = game.Hud.TitleUI!.GetComponentInChildren<VersionTextDisplay>()!.displayText!;
        Assert.Equal("ver." + game.Engine.App.Version, label.Text);
    }

    [Fact]
    public void The_tutorial_finger_waits_while_the_screen_is_held_and_starts_again_once_released()
    {
        using var game = GameTestHost.Start();
        game.Step();
        game.Game.SetGameStart(true);
        game.Step();
        // With no level saved, starting play brings up the tutorial hint. Single requires exactly
        // one active hint.
        var hint = game.Hud.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "TutorialHint" && o.ActiveSelf);
        var finger = hint.GetComponent<TutorialUIController>()!.tutorialFingerAnima!;

        game.Host.Input.Press(new Vector2(10, 10));
        game.RunSeconds(2.5);
        // While the press is held the finger's animation plays to its end and is not started
        // again; after the release its time falls back to near 0.
        Assert.True(finger.GetNormalizedTime() >= 1);
        game.Host.Input.Release();
        game.Step();
        game.Step();

        Assert.True(finger.GetNormalizedTime() < 0.1f);
        // Clearing the stage also takes the hint away for good.
        game.Game.SetGameClear(true);
        game.Step();
        Assert.True(hint.IsDestroyed);
    }

    [Fact]
    public void The_loading_overlay_holds_the_title_until_ads_are_ready()
    {
        using var game = GameTestHost.Start();
        // The engine is made current before the static AdManager.Instance is read.
        game.Engine.MakeCurrent();
        var ads = Slurp.Game.Services.AdManager.Instance!;
        game.RunFrames(20);
        Assert.False(ads.isInitialized);
        // Fetched while it still exists, because the overlay is destroyed once loading ends and
        // that is checked at the end.
        var loading = game.Engine.FindObjectOfType<LoadingDisplayController>()!;
        Assert.True(game.Game.isLoading);
        Assert.False(game.Hud.TitleUI!.ActiveSelf);
        Assert.StartsWith("Loading", loading.loadingText!.Text);

        game.Host.RunUntil(() => ads.isInitialized, 60);
        // Pins the moment the ads report ready: 11 frames after the 20 above. The title must open
        // and the overlay go in that same frame.
        Assert.Equal(31, game.Host.FrameCount);

        Assert.True(game.Hud.TitleUI.ActiveSelf);
        Assert.False(game.Game.isLoading);
        Assert.True(loading.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_time_item_label_shows_its_bonus_seconds()
    {
        using var game = GameTestHost.Start();
        var obj = new SceneObject("label");
        var controller = obj.AddComponent<TimeItemCanvasController>();
        // The label has to be in place before the frame runs, because the controller writes its
        // text during that frame.
        controller.text = obj.AddComponent<Slurp.Engine.UI.TextLabel>();
        game.Step();

        Assert.Equal("+3", controller.text.Text);
    }
}
