using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the waiting overlay (under the HUD) and the loading overlay (in the scene, over everything).</summary>
public static class Overlays
{
    // the words stand centred and the dots grow to their right, so the text never jumps as they come and go
    private static void CentreBaseText(TextLabel label, float boxWidth, float y)
    {
        var width = 0f;
        foreach (var c in label.Text)
            width += ApproximateFontMetrics.Instance.Advance(c, label.Bold) * label.FontSize;
        label.Rect.AnchoredPosition = new Vector2(boxWidth / 2 - width / 2, y);
    }

    public static SceneObject BuildWaiting(Transform canvas)
    {
        var overlay = Ui.Fill("WaitingDisplay", canvas, active: false);
        Ui.Panel(overlay, Palette.Ink.WithAlpha(0.85f));
        var waiting = overlay.AddComponent<WaitingDisplay>();
        waiting.loadingText = Ui.Label(Ui.Node("Text", overlay.Transform, Ui.Center, Vector2.Zero, new Vector2(900, 120)),
            WaitingDisplay.BaseText, 76, Palette.Paper, TextAnchor.MiddleLeft);
        CentreBaseText(waiting.loadingText, 900, 0);
        return overlay;
    }

    public static LoadingDisplayController BuildLoading()
    {
        var root = new SceneObject("LoadingCanvas");
        root.AddComponent<Canvas>().SortOrder = 100;
        var overlay = Ui.Fill("Loading", root.Transform);
        Ui.Panel(overlay, Palette.Sky);
        var logo = Ui.Label(Ui.Node("Logo", overlay.Transform, Ui.Center, new Vector2(0, 200), new Vector2(1000, 280)), "Slurp", 250, Palette.Gold, outline: 18);
        logo.Bold = true;
        var loading = root.AddComponent<LoadingDisplayController>();
        loading.loadingText = Ui.Label(Ui.Node("Text", overlay.Transform, Ui.Center, new Vector2(190, -120), new Vector2(900, 120)),
            LoadingDisplayController.BaseText, 76, Palette.Paper, TextAnchor.MiddleLeft, outline: 6);
        CentreBaseText(loading.loadingText, 900, -120);
        return loading;
    }
}
