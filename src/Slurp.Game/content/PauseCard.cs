using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the pause card: a dimmed screen that takes every press, and a card with Resume, the sound, vibration
/// and ghost switches and Quit.</summary>
public static class PauseCard
{
    /// <summary>Above the ads, so a pause during an ad covers it too.</summary>
    public const int SortOrder = 2000;

    public static void Build(PauseMenu menu)
    {
        var root = new SceneObject("PauseCard");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.KeepAcrossSceneLoads();
        menu.card = root;
        var screen = Ui.Fill("Screen", root.Transform);
        Ui.Panel(screen, Palette.Ink.WithAlpha(0.7f));

        var card = Ui.Node("Card", screen.Transform, Ui.Center, Vector2.Zero, new Vector2(760, 1175));
        Ui.Panel(card, Palette.Paper, 60);
        var c = card.Transform;
        var title = Ui.Label(Ui.Node("Title", c, Ui.Top, new Vector2(0, -70), new Vector2(700, 150)), "Paused", 110, Palette.Ink);
        title.Bold = true;
        menu.resumeButton = Button(c, "Resume", 0, Palette.Mint, out _);
        var resume = menu.resumeButton.SceneObject.AddComponent<Focusable>();
        resume.IsDefault = true;
        // the gamepad's B resumes, as Start does
        resume.IsBack = true;
        menu.soundButton = Button(c, "Sound: on", 1, Palette.Accent, out menu.soundText);
        menu.vibrationButton = Button(c, "Vibration: on", 2, Palette.Accent, out menu.vibrationText);
        Ghost.GhostLook.Switch(Button(c, Ghost.GhostSwitch.OnText, 3, Palette.Accent, out var ghost), ghost);
        menu.quitButton = Button(c, "Quit", 4, Palette.Ink.WithAlpha(0.8f), out _);
        root.SetActive(false);
    }

    // plain buttons, without the click sound: sounds are held while the game is paused
    private static Button Button(Transform card, string text, int row, Color color, out TextLabel label)
    {
        var obj = Ui.Node(text, card, Ui.Top, new Vector2(0, -270 - row * 175), new Vector2(560, 140));
        var face = Ui.Panel(obj, color, 70);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        label = Ui.Label(Ui.Fill("Label", obj.Transform), text, 64, Palette.Paper, outline: 5);
        return button;
    }
}
