using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the heads-up display: the canvas with its manager, the top bar and the pop-up templates.</summary>
public static class Hud
{
    public static UICanvasManager Build()
    {
        var root = new SceneObject("HUD");
        root.AddComponent<Canvas>().SortOrder = 10;
        var hud = root.AddComponent<UICanvasManager>();
        var canvas = root.Transform;

        var top = Ui.Node("TopPanel", canvas, Ui.Top, new Vector2(0, -40), new Vector2(1000, 200));
        hud.stageText = Text(Ui.Node("StageText", top.Transform, Ui.Top, new Vector2(0, -10), new Vector2(600, 80)), "", 64);

        var timerIcon = Ui.Node("TimerIcon", top.Transform, Ui.Center, new Vector2(-120, -40), new Vector2(72, 72));
        Ui.Panel(timerIcon, Palette.Gold, cornerRadius: 36, takesPresses: false);
        hud.timerIconAnima = timerIcon.AddComponent<Animator>();
        hud.timerIconAnima.AddState("TimerIconMove", new AnimationClip("TimerIconMove", 1f, loop: true,
            new CurveBinding("", AnimatedProperty.LocalRotationZ, AnimationCurve.Smooth((0, 0), (0.25f, 12), (0.75f, -12), (1, 0)))));
        hud.timerText = Text(Ui.Node("TimerText", top.Transform, Ui.Center, new Vector2(40, -40), new Vector2(260, 90)), "", 72);

        var countDown = Ui.Node("CountDown", canvas, Ui.Center, new Vector2(0, 200), new Vector2(400, 400), active: false);
        hud.countDownText = Ui.Label(countDown, "3", 300, Palette.Paper, outline: 10);
        countDown.AddComponent<CountDownController>();
        hud.countDown = countDown;

        var tutorial = Ui.Node("TutorialHint", canvas, Ui.Bottom, new Vector2(0, 420), new Vector2(900, 160), active: false);
        Ui.Label(tutorial, "Drag to move", 72, Palette.Paper, outline: 8);
        hud.TutorialUI = tutorial;

        var over = Ui.Fill("GameOverUI", canvas, active: false);
        Ui.Panel(over, Palette.Shade);
        Ui.Label(Ui.Node("Title", over.Transform, Ui.Center, new Vector2(0, 200), new Vector2(900, 200)), "Time's up!", 110, Palette.Paper, outline: 8);
        hud.GameOverUI = over;
        return hud;
    }

    private static UITextController Text(SceneObject obj, string text, float size)
    {
        var controller = obj.AddComponent<UITextController>();
        controller.textMesh = Ui.Label(obj, text, size, Palette.Paper, outline: 6);
        return controller;
    }
}
