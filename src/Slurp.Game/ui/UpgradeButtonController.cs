using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>One card of the shop: the upgrade's level, its value now and after, its price, and whether it is affordable.</summary>
public sealed class UpgradeButtonController : Component
{
    public Animator? upgradeButtonAnima;
    public Image? buttonImage;
    public Image? iconImage;
    public Image? coinImage;
    public Sprite? buttonOn;
    public Sprite? buttonOff;
    public Sprite? iconOn;
    public Sprite? iconOff;
    public Sprite? coinOn;
    public Sprite? coinOff;
    public TextLabel? levelText;
    public TextLabel? beforeText;
    public TextLabel? afterText;
    public TextLabel? costText;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    /// <summary>Stands still in the first pose of the closing animation: open.</summary>
    public void Open()
    {
        if (upgradeButtonAnima is null)
            return;
        upgradeButtonAnima.Speed = 0;
        upgradeButtonAnima.Play("UpgradeButtonClose", 0, 0f);
    }

    /// <summary>Plays the closing from a normalised time: 0 animates it, 1 shows the closed pose at once.</summary>
    public void Close(float time)
    {
        if (upgradeButtonAnima is null)
            return;
        upgradeButtonAnima.Speed = 1;
        upgradeButtonAnima.Play("UpgradeButtonClose", 0, time);
    }

    public void Reload(int upgradeLevel, string before, string after, int cost)
    {
        Set(levelText, "Level " + upgradeLevel.ToString(CultureInfo.InvariantCulture));
        Set(beforeText, before);
        Set(afterText, after);
        Set(costText, cost.ToString(CultureInfo.InvariantCulture));
        var affordable = game.coin >= cost;
        if (buttonImage is not null)
            buttonImage.Sprite = affordable ? buttonOn : buttonOff;
        if (iconImage is not null)
            iconImage.Sprite = affordable ? iconOn : iconOff;
        if (coinImage is not null)
            coinImage.Sprite = affordable ? coinOn : coinOff;
        if (upgradeButtonAnima is null)
            return;
        // an affordable card beckons; one out of reach stands still
        upgradeButtonAnima.Speed = affordable ? 1 : 0;
        upgradeButtonAnima.Play("UpgradeButtonMove", 0, 0f);
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
