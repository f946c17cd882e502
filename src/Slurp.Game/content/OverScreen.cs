using Slurp.Game.Content.Art;
using Slurp.Game.Services;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the stage-over screen: the consolation coins and the button that replays the stage.</summary>
public static class OverScreen
{
    public static SceneObject Build(Transform canvas)
    {
        var panel = Ui.Fill("GameOverUI", canvas, active: false);
        Ui.Panel(panel, Palette.Shade);
        var controller = panel.AddComponent<GameOverUIController>();
        controller.adPlay = panel.AddComponent<AdPlayButtonController>();

        var card = Ui.Node("Card", panel.Transform, Ui.Center, new Vector2(0, 80), new Vector2(900, 900));
        Ui.Panel(card, Palette.Paper, 60, takesPresses: false);
        UiClips.Animate(card, UiClips.PopIn).DefaultState = UiClips.PopIn.Name;
        var c = card.Transform;

        var banner = Ui.Label(Ui.Node("Banner", c, Ui.Top, new Vector2(0, -50), new Vector2(860, 170)), "Time's up!", 124, Palette.Accent, outline: 12);
        banner.Bold = true;
        Ui.Label(Ui.Node("Comfort", c, Ui.Top, new Vector2(0, -220), new Vector2(860, 80)), "You keep your size. Try again!", 54, Palette.Ink);

        var payout = Ui.Node("Payout", c, Ui.Center, new Vector2(0, 20), new Vector2(600, 130));
        Ui.Icon(Ui.Node("Coin", payout.Transform, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(110, 110), Ui.Center), Icons.Coin());
        controller.getCoinText = Ui.Label(Ui.Node("Amount", payout.Transform, Ui.Center, new Vector2(60, 0), new Vector2(420, 130)), "+0", 110, Palette.Ink);
        controller.getCoinText.Bold = true;

        // where the flying coins start once the player has taken the replay
        var bonus = Ui.Node("Bonus", c, Ui.Center, new Vector2(0, 20), new Vector2(220, 220), active: false);
        Ui.Icon(bonus, Icons.Ring, Palette.Gold);
        UiClips.Animate(bonus, UiClips.PopIn).DefaultState = UiClips.PopIn.Name;
        controller.bonusDisplay = bonus;

        var next = Ui.Node("NextButton", c, Ui.Bottom, new Vector2(0, 80), new Vector2(560, 160));
        controller.nextButton = Ui.Button(next, Palette.Accent, 80, "Retry", 80);
        return panel;
    }
}
