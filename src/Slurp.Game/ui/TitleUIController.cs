/*
 * Runs the title screen from its showing to the start of play. Each activation refreshes the
 * upgrade cards, opens or closes them by stage level and plays the opening animation. From then on
 * the update waits for a click, reports a level not yet recorded as started, and hands over to a
 * routine that closes the screen, starts the game and deactivates the object. Purchases go through
 * the game manager, which holds the coins and levels; the cards only display them.
 */
using System.Collections;
using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The title screen over the stage before each play: the upgrade shop, and a tap anywhere starts the stage.</summary>
public sealed class TitleUIController : Component
{
    public Animator? anima;
    public OnMouseJudge? onMouse;
    /// <summary>Each upgrade's button, at the upgrade's index in the upgrade table.</summary>
    public List<Button?> upgradeButtons = [.. Upgrades.All.Select(_ => (Button?)null)];
    /// <summary>Each upgrade's card, at the upgrade's index in the upgrade table.</summary>
    public List<UpgradeButtonController?> upgradeCtrls = [.. Upgrades.All.Select(_ => (UpgradeButtonController?)null)];
    public AudioSource? audioSource;
    /// <summary>
    /// True from the accepted tap until the closing routine ends, so further clicks in that second
    /// can't start a second routine.
    /// </summary>
    public bool tap;

    public Button? timeButton => upgradeButtons[(int)Upgrade.Time];
    public UpgradeButtonController? timeCtrl => upgradeCtrls[(int)Upgrade.Time];
    public Button? growthButton => upgradeButtons[(int)Upgrade.Growth];
    public UpgradeButtonController? growthCtrl => upgradeCtrls[(int)Upgrade.Growth];
    public Button? incomeButton => upgradeButtons[(int)Upgrade.Income];
    public UpgradeButtonController? incomeCtrl => upgradeCtrls[(int)Upgrade.Income];

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    /// <summary>
    /// OfType drops the null slots, so an upgrade with no card assigned is skipped.
    /// </summary>
    private IEnumerable<UpgradeButtonController> Cards => upgradeCtrls.OfType<UpgradeButtonController>();

    protected override void OnEnable()
    {
        UpgradeButtonReload();
        foreach (var card in Cards)
        {
            // the tutorial comes before the shop opens
            if (game.stageLevel <= 0)
                card.Close(1);
            else
                card.Open();
        }
        anima?.Play("OpenTitleUI", 0, 0f);
        game.LoadRemoteParam();
    }

    protected override void OnStart()
    {
        // Listeners are added here and not in OnEnable, which runs at each showing: added there
        // they would pile up, and one press would buy several times.
        foreach (var row in Upgrades.All)
        {
            var upgrade = row.Upgrade;
            upgradeButtons[(int)upgrade]?.OnClick.AddListener(() => OnClickUpgrade(upgrade));
        }
    }

    protected override void OnUpdate()
    {
        if (onMouse is not { isClick: true } || tap)
            return;
        tap = true;
        var level = game.stageLevel.ToString(CultureInfo.InvariantCulture);
        Log.Warning("level:" + level + " lastlevel:" + game.lastStageLevel.ToString(CultureInfo.InvariantCulture));
        // The start event goes out only when the level exceeds the last one recorded: with 3
        // recorded, level 4 sends it and records 4, so a replay of 4 sends nothing.
        if (game.lastStageLevel < game.stageLevel)
        {
            Log.Warning("Sending the start event of level " + level);
            GamePlatform.Of(Engine).GameAnalytics.ProgressionEvent(ProgressionStatus.Start, "Level" + level);
            game.SetLastLevel(game.stageLevel);
        }
        StartRoutine(DestroyWait());
    }

    private IEnumerator DestroyWait()
    {
        anima?.Play("CloseTitleUI", 0, 0f);
        // At level 0 or below OnEnable has already closed the cards.
        if (game.stageLevel > 0)
            foreach (var card in Cards)
                card.Close(0);
        yield return Wait.Seconds(1);
        game.SetGameStart(true);
        // Cleared before the object goes inactive; left true, the next showing would ignore every
        // tap.
        tap = false;
        SceneObject.SetActive(false);
    }

    public void OnClickTimeButton() => OnClickUpgrade(Upgrade.Time);

    public void OnClickGrowthButton() => OnClickUpgrade(Upgrade.Growth);

    public void OnClickIncomeButton() => OnClickUpgrade(Upgrade.Income);

    /// <summary>A press on an upgrade's card: buys a level when the coins reach its price, else nothing.</summary>
    public void OnClickUpgrade(Upgrade upgrade)
    {
        if (!game.BuyUpgrade(upgrade))
            return;
        UpgradeButtonReload();
        audioSource?.Play();
    }

    private void UpgradeButtonReload()
    {
        var g = game;
        foreach (var row in Upgrades.All)
        {
            var level = g.UpgradeLevel(row.Upgrade);
            // Each card gets the outcome at its present level beside that of the next, so at level
            // 3 it compares 3 with 4.
            upgradeCtrls[(int)row.Upgrade]?.Reload(level, row.Show(g.Outcome(row.Upgrade, level)), row.Show(g.Outcome(row.Upgrade, level + 1)), g.Cost(row.Upgrade));
        }
    }
}
