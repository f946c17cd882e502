using Slurp.Game.Content.Art;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the displays that belong to one stage and start afresh with each scene: the size gauge, the arrow to
/// the landmark, and the ripple under the finger.</summary>
public static class PlayHud
{
    public static GameUIController Build()
    {
        var root = new SceneObject("PlayHUD");
        root.AddComponent<Canvas>().SortOrder = 5;
        var canvas = root.Transform;
        var controller = root.AddComponent<GameUIController>();
        var fade = root.AddComponent<InPlayOnly>();
        fade.group = root.AddComponent<CanvasGroup>();
        fade.group.Alpha = 0;

        var gauge = Ui.Node("Gauge", canvas, Ui.Top, new Vector2(-70, -345), new Vector2(640, 58));
        // under the top bar's single row in a wide window
        Ui.Landscape(gauge, Ui.Top, new Vector2(-70, -200));
        Ui.Panel(gauge, Palette.Ink.WithAlpha(0.55f), 29, takesPresses: false);
        var fill = Ui.Fill("Fill", gauge.Transform, 8);
        controller.gauge = Ui.Panel(fill, Palette.Mint, 21, takesPresses: false);
        controller.gauge.Kind = ImageKind.Filled;
        controller.gauge.FillMethod = FillMethod.Horizontal;
        controller.gauge.FillAmount = 0;
        var number = Ui.Node("Size", canvas, Ui.Top, new Vector2(340, -345), new Vector2(200, 90));
        Ui.Landscape(number, Ui.Top, new Vector2(340, -184));
        controller.text = Ui.Label(number, "1.00", 66, Palette.Paper, outline: 6);
        controller.valueAnima = UiClips.Animate(number, UiClips.GaugeValueMove);

        var arrow = Ui.Node("TargetArrow", canvas, Ui.Center, new Vector2(0, 380), new Vector2(110, 140), active: false);
        controller.targetArrow = Ui.Icon(arrow, Icons.Arrow, Palette.Gold);

        var ripple = Ui.Node("TouchRipple", canvas, Vector2.Zero, Vector2.Zero, new Vector2(96, 96), Ui.Center);
        Ui.Icon(ripple, Icons.Ring, Palette.Paper.WithAlpha(0.35f));
        ripple.AddComponent<fingerPosController>().fingerAnima = UiClips.Animate(ripple, UiClips.FingerClick);
        // only under a finger in play: not wandering after the mouse, nor behind the result screens
        var under = ripple.AddComponent<InPlayOnly>();
        under.group = ripple.AddComponent<CanvasGroup>();
        under.group.Alpha = 0;
        under.endsWithStage = true;
        under.whileHeld = true;
        return controller;
    }
}
