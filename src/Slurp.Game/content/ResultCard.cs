using Slurp.Game.Content.Art;

namespace Slurp.Game.Content;

/// <summary>What the clear and stage-over screens have in common: a dimmed screen, a card that pops in with a banner,
/// and a row with the coins earned.</summary>
public static class ResultCard
{
    /// <summary>The dimmed, inactive panel and the card on it.</summary>
    public static (SceneObject Panel, Transform Card) Build(Transform canvas, string name, float height, string banner, Color bannerColor)
    {
        var panel = Ui.Fill(name, canvas, active: false);
        Ui.Panel(panel, Palette.Shade);
        var card = Ui.Node("Card", panel.Transform, Ui.Center, new Vector2(0, 80), new Vector2(900, height));
        Ui.Panel(card, Palette.Paper, 60, takesPresses: false);
        UiClips.Animate(card, UiClips.PopIn).DefaultState = UiClips.PopIn.Name;
        Ui.Label(Ui.Node("Banner", card.Transform, Ui.Top, new Vector2(0, -50), new Vector2(860, 170)), banner, 124, bannerColor, outline: 12).Bold = true;
        return (panel, card.Transform);
    }

    /// <summary>A coin and the amount beside it; returns the amount's label.</summary>
    public static TextLabel Payout(Transform card, Vector2 anchor, Vector2 position)
    {
        var payout = Ui.Node("Payout", card, anchor, position, new Vector2(600, 130));
        Ui.Icon(Ui.Node("Coin", payout.Transform, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(110, 110), Ui.Center), Icons.Coin());
        var amount = Ui.Label(Ui.Node("Amount", payout.Transform, Ui.Center, new Vector2(60, 0), new Vector2(420, 130)), "+0", 110, Palette.Ink);
        amount.Bold = true;
        return amount;
    }
}
