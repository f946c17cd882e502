using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds what tells the player things in plain words: a message card over everything with an OK button,
/// and a line near the bottom that goes by itself.</summary>
public static class Notices
{
    /// <summary>Above the pause card: a message may come at any moment.</summary>
    public const int SortOrder = 2500;

    public const string OkText = "OK";

    public static void Build(PlayerNotices notices)
    {
        var root = new SceneObject("Notices");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.KeepAcrossSceneLoads();

        // the message: a dimmed screen that takes every press, and a card with the words and OK
        var screen = Ui.Fill("Message", root.Transform, active: false);
        Ui.Panel(screen, Palette.Ink.WithAlpha(0.7f));
        notices.card = screen;
        var card = Ui.Node("Card", screen.Transform, Ui.Center, Vector2.Zero, new Vector2(920, 800));
        Ui.Panel(card, Palette.Paper, 60);
        var text = Ui.Label(Ui.Node("Text", card.Transform, Ui.Top, new Vector2(0, -50), new Vector2(800, 520)), "", 50, Palette.Ink);
        text.WordWrap = true;
        notices.messageText = text;
        var ok = Ui.Node(OkText, card.Transform, Ui.Bottom, new Vector2(0, 60), new Vector2(360, 130));
        var face = Ui.Panel(ok, Palette.Mint, 65);
        notices.okButton = ok.AddComponent<Button>();
        notices.okButton.TargetGraphic = face;
        var focus = ok.AddComponent<Focusable>();
        // Enter, A or B close it, as OK does
        focus.IsDefault = true;
        focus.IsBack = true;
        Ui.Label(Ui.Fill("Label", ok.Transform), OkText, 64, Palette.Paper, outline: 5);

        // the line: above the banner, taking no presses
        var line = Ui.Node("Line", root.Transform, Ui.Bottom, new Vector2(0, 190), new Vector2(1000, 150), active: false);
        notices.lineGroup = line.AddComponent<CanvasGroup>();
        notices.lineGroup.BlocksRaycasts = false;
        Ui.Panel(line, Palette.Ink.WithAlpha(0.85f), 40, takesPresses: false);
        notices.lineText = Ui.Label(Ui.Fill("Text", line.Transform, 20), "", 38, Palette.Paper);
        notices.lineText.WordWrap = true;
        notices.line = line;
    }
}
