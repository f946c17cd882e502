using Slurp.Game.Content.Art;
using Slurp.Game.Services;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the stage-over screen: the consolation coins and the button that replays the stage.</summary>
public static class OverScreen
{
    public static SceneObject Build(Transform canvas)
    {
        var (panel, c) = ResultCard.Build(canvas, "GameOverUI", 900, "Time's up!", Palette.Accent);
        var controller = panel.AddComponent<GameOverUIController>();
        controller.adPlay = panel.AddComponent<AdPlayButtonController>();
        Ui.Label(Ui.Node("Comfort", c, Ui.Top, new Vector2(0, -220), new Vector2(860, 80)), "You keep your size. Try again!", 54, Palette.Ink);
        controller.getCoinText = ResultCard.Payout(c, Ui.Center, new Vector2(0, 20));

        // where the flying coins start once the player has taken the replay: a ring round the row's coin, clear of the
        // amount beside it
        var coin = controller.getCoinText.Transform.Parent!.Find("Coin")!;
        var bonus = Ui.Node("Bonus", coin, Ui.Center, Vector2.Zero, new Vector2(170, 170), active: false);
        Ui.Icon(bonus, Icons.Ring, Palette.Gold);
        UiClips.Animate(bonus, UiClips.PopIn).DefaultState = UiClips.PopIn.Name;
        controller.bonusDisplay = bonus;

        var next = Ui.Node("NextButton", c, Ui.Bottom, new Vector2(0, 80), new Vector2(560, 160));
        controller.nextButton = Ui.Button(next, Palette.Accent, 80, "Retry", 80);
        next.AddComponent<Focusable>().IsDefault = true;
        return panel;
    }
}
