using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the pause card: a dimmed screen that takes every press, and a card with Resume, the volume, the
/// sound switch, fullscreen, the vibration switch (where something can vibrate), the ghost switch and Quit.</summary>
public static class PauseCard
{
    /// <summary>Above the ads, so a pause during an ad covers it too.</summary>
    public const int SortOrder = 2000;

    public const string FullscreenText = "Fullscreen (F11)";

    private const float Width = 760;
    private const float FirstRow = 270;
    private const float RowStep = 165;
    private const float RowHeight = 130;

    public static void Build(PauseMenu menu)
    {
        var root = new SceneObject("PauseCard");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.KeepAcrossSceneLoads();
        menu.card = root;
        var screen = Ui.Fill("Screen", root.Transform);
        Ui.Panel(screen, Palette.Ink.WithAlpha(0.7f));

        var card = Ui.Node("Card", screen.Transform, Ui.Center, Vector2.Zero, new Vector2(Width, 1000));
        Ui.Panel(card, Palette.Paper, 60);
        menu.cardFace = card;
        menu.stackRows = Stack;
        var c = card.Transform;
        var title = Ui.Label(Ui.Node("Title", c, Ui.Top, new Vector2(0, -70), new Vector2(700, 150)), "Paused", 110, Palette.Ink);
        title.Bold = true;
        menu.resumeButton = Button(c, "Resume", Palette.Mint, out _);
        var resume = menu.resumeButton.SceneObject.AddComponent<Focusable>();
        resume.IsDefault = true;
        // the gamepad's B resumes, as Start does
        resume.IsBack = true;
        menu.volumeSlider = VolumeRow(c);
        menu.soundButton = Button(c, "Sound: on", Palette.Accent, out menu.soundText);
        menu.fullscreenButton = Button(c, FullscreenText, Palette.Accent, out var fullscreen);
        fullscreen.FontSize = 58;
        menu.vibrationButton = Button(c, "Vibration: on", Palette.Accent, out menu.vibrationText);
        Ghost.GhostLook.Switch(Button(c, Ghost.GhostSwitch.OnText, Palette.Accent, out var ghost), ghost);
        menu.quitButton = Button(c, "Quit", Palette.Ink.WithAlpha(0.8f), out _);
        root.SetActive(false);
    }

    /// <summary>Stacks the card's rows that are on, from the top, and fits the card around them.</summary>
    public static void Stack(SceneObject card)
    {
        var shown = 0;
        foreach (var row in card.Transform.Children)
        {
            if (row.SceneObject.Name == "Title" || !row.SceneObject.ActiveSelf)
                continue;
            var rect = row.SceneObject.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(0, -FirstRow - shown * RowStep);
            shown++;
        }
        var cardRect = card.GetComponent<RectTransform>()!;
        // each row hangs from its top edge
        cardRect.SizeDelta = new Vector2(Width, FirstRow + (shown - 1) * RowStep + RowHeight + 70);
    }

    // plain buttons, without the click sound: sounds are held while the game is paused
    private static Button Button(Transform card, string text, Color color, out TextLabel label)
    {
        var obj = Row(card, text);
        var face = Ui.Panel(obj, color, 70);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        label = Ui.Label(Ui.Fill("Label", obj.Transform), text, 64, Palette.Paper, outline: 5);
        return button;
    }

    // "Volume" and a slider along the row, which is the slider (so keys come to it straight up and down); a press on the
    // track puts the level there
    private static Slider VolumeRow(Transform card)
    {
        var row = Row(card, "VolumeSlider");
        Ui.Panel(row, Palette.Ink.WithAlpha(0.08f), 70);
        var slider = row.AddComponent<Slider>();
        Ui.Label(Ui.Node("Label", row.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(200, RowHeight), new Vector2(0, 0.5f)),
            "Volume", 60, Palette.Ink, TextAnchor.MiddleLeft);
        var track = Ui.Node("Track", row.Transform, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(220, 30), new Vector2(1, 0.5f));
        Ui.Panel(track, Palette.Ink.WithAlpha(0.25f), 15, takesPresses: false);
        slider.Track = track.GetComponent<RectTransform>();
        var fill = Ui.Fill("Fill", track.Transform);
        Ui.Panel(fill, Palette.Mint, 15, takesPresses: false);
        slider.Fill = fill.GetComponent<RectTransform>();
        var knob = Ui.Node("Knob", track.Transform, Ui.Center, Vector2.Zero, new Vector2(76, 76));
        Ui.Panel(knob, Palette.Ink, 38, takesPresses: false);
        Ui.Panel(Ui.Fill("Face", knob.Transform, 8), Palette.Paper, 30, takesPresses: false);
        slider.Knob = knob.GetComponent<RectTransform>();
        return slider;
    }

    private static SceneObject Row(Transform card, string name) =>
        Ui.Node(name, card, Ui.Top, Vector2.Zero, new Vector2(560, RowHeight));
}
