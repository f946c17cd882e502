using Slurp.Game.Content.Art;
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

    /// <summary>The loading screen: the sky, the city's skyline and the slime sitting before it, the game's name and the
    /// "Loading" line; its picture fades into the title (<see cref="LoadingCurtain"/>) once the overlay has gone.</summary>
    public static LoadingDisplayController BuildLoading()
    {
        var root = new SceneObject("LoadingCanvas");
        root.AddComponent<Canvas>().SortOrder = 100;
        var picture = Ui.Fill("Loading", root.Transform);
        var sky = Ui.Icon(picture, LoadingArt.Sky, takesPresses: true);
        sky.PreserveAspect = false;
        Scenery(picture.Transform);

        // the name and the line stand where the title's own name and line come to rest, so the one fades into the other
        var logo = Ui.Label(Ui.Node("Logo", picture.Transform, Ui.Top, new Vector2(0, -TitleScreen.NameTop), new Vector2(1000, 280)), "Slurp", 250, Palette.Gold, outline: 18);
        logo.Bold = true;
        var text = Ui.Label(Ui.Node("Text", picture.Transform, Ui.Top, Vector2.Zero, new Vector2(900, 120)),
            LoadingDisplayController.BaseText, 76, Palette.Paper, TextAnchor.MiddleLeft, outline: 6);
        CentreBaseText(text, 900, -TitleScreen.TaglineMiddle + 60);

        // the overlay itself is a small object of its own, which goes when the ads are ready; the picture stays a moment
        var overlay = new SceneObject("LoadingDisplay", root.Transform);
        var loading = overlay.AddComponent<LoadingDisplayController>();
        loading.loadingText = text;
        var curtain = root.AddComponent<LoadingCurtain>();
        curtain.loading = loading;
        curtain.group = root.AddComponent<CanvasGroup>();
        // the title's name and line come to rest under the picture's own, then the rest fades in around them
        curtain.hold = UiClips.OpenTitleUI.Length;
        return loading;
    }

    // the ground, the skyline behind it in two layers (copies side by side fill a window wider than tall) and the slime
    private static void Scenery(Transform picture)
    {
        const float ground = 300;
        for (var i = -2; i <= 2; i++)
        {
            var x = i * LoadingArt.SkylineWidth;
            Ui.Icon(Ui.Node("Far", picture, Ui.Bottom, new Vector2(x + 260, ground + 60), new Vector2(LoadingArt.SkylineWidth, LoadingArt.FarHeight), Ui.Bottom), LoadingArt.FarSkyline).PreserveAspect = false;
        }
        for (var i = -2; i <= 2; i++)
        {
            var x = i * LoadingArt.SkylineWidth;
            Ui.Icon(Ui.Node("Near", picture, Ui.Bottom, new Vector2(x, ground - 6), new Vector2(LoadingArt.SkylineWidth, LoadingArt.NearHeight), Ui.Bottom), LoadingArt.NearSkyline).PreserveAspect = false;
        }
        var street = Ui.Node("Street", picture, Vector2.Zero, Vector2.Zero, new Vector2(0, ground), Vector2.Zero);
        var rect = street.GetComponent<RectTransform>()!;
        rect.AnchorMax = new Vector2(1, 0);
        Ui.Panel(street, Color.FromHex("#6b7386"), takesPresses: false);
        var kerb = Ui.Node("Kerb", street.Transform, Ui.TopLeft, Vector2.Zero, new Vector2(0, 26), Ui.TopLeft);
        kerb.GetComponent<RectTransform>()!.AnchorMax = Vector2.One;
        Ui.Panel(kerb, Color.FromHex("#e9e2d4"), takesPresses: false);

        var slime = Ui.Node("Slime", picture, Ui.Bottom, new Vector2(0, ground - 70), new Vector2(LoadingArt.SlimeWidth, LoadingArt.SlimeHeight), Ui.Bottom);
        Ui.Icon(slime, LoadingArt.Slime);
        UiClips.Animate(slime, Wobble).DefaultState = Wobble.Name;
    }

    // the slime breathes while it waits: wider and lower, then taller, about its bottom
    private static readonly AnimationClip Wobble = new("LoadingWobble", 1.1f, true,
        UiClips.Curve("", AnimatedProperty.LocalScaleX, (0, 1), (0.28f, 1.06f), (0.6f, 0.97f), (0.85f, 1.01f), (1.1f, 1)),
        UiClips.Curve("", AnimatedProperty.LocalScaleY, (0, 1), (0.28f, 0.93f), (0.6f, 1.05f), (0.85f, 0.99f), (1.1f, 1)));
}
