using Slurp.Game.Content.Art;
using Slurp.Game.Services;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the clear screen: the pay-out, the roulette bar with its ×2, ×3 and ×5 zones, the reward and next buttons.</summary>
public static class ClearScreen
{
    /// <summary>Width of the roulette bar; the pointer travels to 50 short of either end.</summary>
    public const float BarWidth = 540;

    private static readonly Color X2 = Color.FromHex("#5ab8ff");
    private static readonly Color X3 = Color.FromHex("#3ddc97");
    private static readonly Color X5 = Color.FromHex("#ffc93c");

    public static SceneObject Build(Transform canvas)
    {
        var (panel, c) = ResultCard.Build(canvas, "GameClearUI", 1080, "Stage Clear!", Palette.Gold);
        AudioRig.PlayOnShow(panel, Sounds.Fanfare);
        var controller = panel.AddComponent<GameClearUIController>();
        controller.adPlay = panel.AddComponent<AdPlayButtonController>();
        controller.rewardClip = Sounds.Reward;
        controller.card = c.SceneObject.GetComponent<RectTransform>();
        // from the reward's top down to Next's: what the card loses where there is no reward to offer, so Next takes its place
        controller.rewardRowHeight = 240;
        controller.getCoinText = ResultCard.Payout(c, Ui.Top, new Vector2(0, -240));
        Ghost.GhostLook.CardLine(c);

        controller._rouletteImage = RouletteBar(c, out controller._rouletteTriangle);
        var ticks = panel.AddComponent<RouletteTicks>();
        ticks.roulette = controller;
        ticks.tick = AudioRig.Effect(panel, Sounds.RouletteTick);
        ticks.stop = AudioRig.Effect(panel, Sounds.RouletteStop);

        var rewardRoot = Ui.Node("RewardRoot", c, Ui.Bottom, new Vector2(0, 250), new Vector2(700, 180), active: false);
        controller.rewordButtonRoot = rewardRoot;
        var reward = Ui.Node("RewardButton", rewardRoot.Transform, Ui.Center, Vector2.Zero, new Vector2(700, 170));
        controller.rewordButton = Ui.Button(reward, Palette.Mint, 85);
        // Enter stops the roulette, as a tap on the reward does
        reward.AddComponent<Focusable>().IsDefault = true;
        Ui.Icon(Ui.Node("Ad", reward.Transform, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(100, 100), Ui.Center), Icons.PlayAd);
        controller._rouletteCoinText = Ui.Label(Ui.Node("Amount", reward.Transform, Ui.Center, new Vector2(50, 0), new Vector2(480, 150)), "+0", 96, Palette.Paper, outline: 8);

        var next = Ui.Node("NextButton", c, Ui.Bottom, new Vector2(0, 70), new Vector2(420, 120));
        controller.nextButton = Ui.Button(next, Palette.Ink.WithAlpha(0.75f), 60, "Next", 64);
        return panel;
    }

    // The zones are drawn to the widths that pay them: ×5 within 38 of the centre, ×3 within 125, ×2 beyond.
    private static RectTransform RouletteBar(Transform card, out Image pointer)
    {
        // hung from the card's top, so it stays under the pay-out when the card is shortened
        var bar = Ui.Node("RouletteBar", card, Ui.Top, new Vector2(0, -540), new Vector2(BarWidth, 100), Ui.Center);
        // drawn larger than its own units, so the zones keep the widths that pay them
        bar.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1);
        Ui.Panel(bar, X2, 24, takesPresses: false);
        Zone(bar.Transform, "X3", 250, X3);
        Zone(bar.Transform, "X5", 76, X5);
        Mark(bar.Transform, "×2", -197.5f);
        Mark(bar.Transform, "×3", -81.5f);
        Mark(bar.Transform, "×5", 0);
        Mark(bar.Transform, "×3", 81.5f);
        Mark(bar.Transform, "×2", 197.5f);
        var arrow = Ui.Node("Pointer", bar.Transform, Ui.Center, new Vector2(0, 86), new Vector2(70, 70));
        pointer = Ui.Icon(arrow, Icons.Pointer, Palette.Accent);
        return bar.GetComponent<RectTransform>()!;
    }

    private static void Zone(Transform bar, string name, float width, Color color) =>
        Ui.Panel(Ui.Node(name, bar, Ui.Center, Vector2.Zero, new Vector2(width, 100)), color, 0, takesPresses: false);

    private static void Mark(Transform bar, string text, float x) =>
        Ui.Label(Ui.Node("Mark", bar, Ui.Center, new Vector2(x, 0), new Vector2(110, 90)), text, 46, Palette.Ink);
}
