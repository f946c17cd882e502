using Slurp.Game.Content.Art;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the title screen: the game's name, the tap area that starts play, and the upgrade cards.</summary>
public static class TitleScreen
{
    public static SceneObject Build(Transform canvas)
    {
        var title = Ui.Fill("TitleUI", canvas, active: false);
        title.AddComponent<CanvasGroup>();
        var controller = title.AddComponent<TitleUIController>();
        controller.anima = UiClips.Animate(title, UiClips.OpenTitleUI, UiClips.CloseTitleUI);

        // the tap area lies under everything else on the title, so a press on a card does not start play
        var tapArea = Ui.Fill("TapArea", title.Transform);
        Ui.Panel(tapArea, Color.Clear);
        var judge = tapArea.AddComponent<OnMouseJudge>();
        judge.eventTrigger = tapArea.AddComponent<EventTrigger>();
        controller.onMouse = judge;

        var name = Ui.Node("Title", title.Transform, Ui.Top, new Vector2(0, -NameTop), new Vector2(1000, NameHeight));
        var logo = Ui.Label(Ui.Node("Logo", name.Transform, Ui.Top, Vector2.Zero, new Vector2(1000, 280)), "Slurp", 250, Palette.Gold, outline: 18);
        logo.Bold = true;
        Ui.Label(Ui.Node("Tagline", name.Transform, Ui.Bottom, new Vector2(0, TaglineLift), new Vector2(1000, TaglineHeight)), "Swallow the whole city!", 60, Palette.Paper, outline: 6);

        var hint = Ui.Node("TapHint", title.Transform, Ui.Bottom, new Vector2(0, 700), new Vector2(900, 110));
        // Enter, Space or the gamepad's A start the stage as a tap does; the ring goes round the hint, not the screen
        var start = tapArea.AddComponent<Focusable>();
        start.IsDefault = true;
        start.Ring = hint.GetComponent<RectTransform>();
        // the words follow the device last pressed; the pulse swells them and their key or button together, and a
        // heavier outline with a drop shadow keeps the call clear of the light plaza behind it at every beat
        DevicePrompts.TapToStart(hint, 78);
        var calls = new List<TextLabel>();
        hint.GetComponentsInChildren(calls, includeInactive: true);
        // the words only: a key's or button's own letters keep their look
        foreach (var call in calls.Where(c => c.OutlineWidth > 0))
        {
            call.OutlineWidth = 10;
            call.ShadowOffset = new Vector2(0, -7);
            call.ShadowColor = Palette.Ink.WithAlpha(0.55f);
        }
        UiClips.Animate(hint, UiClips.Pulse).DefaultState = UiClips.Pulse.Name;

        BuildShop(title.Transform, controller);

        var version = Ui.Node("Version", title.Transform, Vector2.Zero, new Vector2(24, 20), new Vector2(400, 50), Vector2.Zero);
        version.AddComponent<VersionTextDisplay>().displayText = Ui.Label(version, "", 36, Palette.Paper.WithAlpha(0.8f), TextAnchor.LowerLeft, outline: 3);

        controller.audioSource = title.AddComponent<AudioSource>();
        controller.audioSource.Clip = Sounds.Purchase;
        return title;
    }

    private const float ShopWidth = 1040;
    private const float CardGap = 25;
    /// <summary>
    /// Used for both the column's height and each card's offset in it, so the two stay in step when
    /// the gap changes.
    /// </summary>
    private const float ShopRowGap = 30;

    /// <summary>How far below the screen's top the game's name stands, in reference pixels.</summary>
    public const float NameTop = 400;

    private const float NameHeight = 420;
    private const float TaglineLift = 40;
    private const float TaglineHeight = 90;

    /// <summary>How far below the screen's top the middle of the line under the name stands.</summary>
    public const float TaglineMiddle = NameTop + NameHeight - TaglineLift - TaglineHeight / 2;

    /// <summary>One card per upgrade, from the left in the order of the upgrade table (in a wide window, from the top).</summary>
    private static void BuildShop(Transform title, TitleUIController controller)
    {
        var count = Upgrades.Count;
        var rowWidth = count * Faces.CardWidth + (count - 1) * CardGap;
        var shop = Ui.Node("Shop", title, Ui.Bottom, new Vector2(0, 150), new Vector2(rowWidth, Faces.CardHeight));
        // a wide window shows the cards in a column at its right edge, clear of the middle where the slime drops in
        var right = new Vector2(1, 0.5f);
        Ui.Landscape(shop, right, new Vector2(-70, -40), new Vector2(Faces.CardWidth, count * Faces.CardHeight + (count - 1) * ShopRowGap));
        // more cards than the screen is wide for are drawn smaller, all together
        var fit = MathF.Min(1, ShopWidth / rowWidth);
        shop.Transform.LocalScale = new Vector3(fit, fit, 1);
        foreach (var row in Upgrades.All)
        {
            var index = (int)row.Upgrade;
            var x = (index - (count - 1) / 2f) * (Faces.CardWidth + CardGap);
            (controller.upgradeButtons[index], controller.upgradeCtrls[index]) = Card(shop.Transform, row, x, rowInColumn: count - 1 - index);
        }
    }

    private static (Button, UpgradeButtonController) Card(Transform shop, UpgradeRow upgradeRow, float x, int rowInColumn)
    {
        var (upgrade, caption) = (upgradeRow.Upgrade, upgradeRow.Caption);
        var card = Ui.Node(caption + "Card", shop, Ui.Bottom, new Vector2(x, 0), new Vector2(Faces.CardWidth, Faces.CardHeight), Ui.Bottom);
        Ui.Landscape(card, Ui.Bottom, new Vector2(0, rowInColumn * (Faces.CardHeight + ShopRowGap)));
        card.AddComponent<CanvasGroup>();
        var face = Ui.Icon(card, Faces.Card(true), takesPresses: true);
        face.PreserveAspect = false;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        var ctrl = card.AddComponent<UpgradeButtonController>();
        ctrl.upgradeButtonAnima = UiClips.Animate(card, UiClips.UpgradeButtonMove, UiClips.UpgradeButtonClose);
        ctrl.buttonImage = face;
        ctrl.buttonOn = Faces.Card(true);
        ctrl.buttonOff = Faces.Card(false);

        Dark(Ui.Node("Caption", card.Transform, Ui.Top, new Vector2(0, -22), new Vector2(300, 70)), caption, 56).Bold = true;
        ctrl.iconImage = Ui.Icon(Ui.Node("Icon", card.Transform, Ui.Top, new Vector2(0, -100), new Vector2(120, 120)), Icons.Upgrade(upgrade, true));
        ctrl.iconOn = Icons.Upgrade(upgrade, true);
        ctrl.iconOff = Icons.Upgrade(upgrade, false);
        ctrl.levelText = Dark(Ui.Node("Level", card.Transform, Ui.Top, new Vector2(0, -228), new Vector2(300, 56)), "Level 1", 42);

        var values = Ui.Node("Values", card.Transform, Ui.Top, new Vector2(0, -290), new Vector2(300, 60));
        ctrl.beforeText = Dark(Ui.Node("Before", values.Transform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(130, 60), Ui.Center), "", 44);
        Dark(Ui.Node("To", values.Transform, Ui.Center, Vector2.Zero, new Vector2(50, 60)), "→", 44);
        ctrl.afterText = Dark(Ui.Node("After", values.Transform, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(130, 60), Ui.Center), "", 48);
        // a deep green that reads on the amber of a card the player can buy and on the grey of one out of reach
        ctrl.afterText.Color = Color.FromHex("#0b7a3e");
        ctrl.afterText.Bold = true;

        var cost = Ui.Node("Cost", card.Transform, Ui.Bottom, new Vector2(0, 36), new Vector2(260, 76));
        Ui.Panel(cost, Palette.Ink.WithAlpha(0.8f), 38, takesPresses: false);
        ctrl.coinImage = Ui.Icon(Ui.Node("Coin", cost.Transform, new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(56, 56), Ui.Center), Icons.Coin());
        ctrl.coinOn = Icons.Coin(true);
        ctrl.coinOff = Icons.Coin(false);
        ctrl.costText = Ui.Label(Ui.Node("Price", cost.Transform, Ui.Center, new Vector2(28, 0), new Vector2(180, 70)), "500", 46, Palette.Paper);
        return (button, ctrl);
    }

    /// <summary>
    /// Returns the label so that callers can set it bold or keep it for the controller.
    /// </summary>
    private static TextLabel Dark(SceneObject obj, string text, float size) => Ui.Label(obj, text, size, Palette.Ink);
}
