using Slurp.App.Tests.Support;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Game.Platform;
using Slurp.Game.UI;
using Slurp.Sdk.Haptics;

namespace Slurp.App.Tests.Running;

public sealed class VibrationTests
{
    [Fact]
    public void The_desktop_installs_a_vibration_that_counts_its_pulses_and_says_once_that_it_cannot_vibrate()
    {
        using var host = new HeadlessHost();
        Composition.Compose(host.Engine, new AppSettings { Headless = true, DataFolder = host.Engine.Options.PlayerDataFolder });

        var vibration = Assert.IsType<DesktopVibration>(GamePlatform.Of(host.Engine).Vibration);
        for (var i = 0; i < 3; i++)
            vibration.Pulse();

        Assert.Equal(3, vibration.PulseCount);
        Assert.Single(host.Log.Messages(LogLevel.Info), m => m == DesktopVibration.NoVibrationMessage);
    }

    [Fact]
    public void A_desktop_offers_no_vibration_switch_on_the_top_bar_or_the_pause_card_and_the_card_closes_up()
    {
        using var run = new ComposedGame();
        run.UntilTitle();
        run.Host.Input.TapKey(Key.Escape);
        run.Host.RunFrames(2);
        var menu = run.Hud.GetComponent<PauseMenu>()!;

        Assert.False(run.Hud.vibrationButton!.SceneObject.ActiveSelf);
        Assert.False(menu.vibrationButton!.SceneObject.ActiveSelf);
        // the rows close up: the ghost switch takes the row under fullscreen, Quit the one under it, and the card ends below
        var (fullscreen, quit) = (Rect(menu.fullscreenButton!.SceneObject), Rect(menu.quitButton!.SceneObject));
        var step = Rect(menu.soundButton!.SceneObject).Y - fullscreen.Y;
        Assert.Equal(fullscreen.Y - 2 * step, quit.Y, 2);
        // a margin under Quit as wide as the rows' gaps, give or take
        Assert.InRange(quit.Bottom - Rect(menu.cardFace!).Bottom, step * 0.2f, step * 0.5f);
    }

    // the middle's height of a UI object on screen, and its lower edge
    private static (float Y, float Bottom) Rect(SceneObject ui)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ui.GetComponent<Slurp.Engine.UI.RectTransform>()!.GetWorldCorners(corners);
        return ((corners[0].Y + corners[2].Y) / 2, MathF.Min(corners[0].Y, corners[2].Y));
    }
}
