/*
 * Runs the title screen as a cycle that starts each time the object is enabled. OnEnable refills
 * the upgrade cards and opens or closes them by stage level, and button clicks buy upgrades while
 * it waits. OnUpdate polls the press latch in onMouse; the first press sets tap and starts
 * DestroyWait, which plays the closing animation, waits a second, starts the game and switches
 * this object off.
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
    public Button? timeButton;
    public UpgradeButtonController? timeCtrl;
    public Button? growthButton;
    public UpgradeButtonController? growthCtrl;
    public Button? incomeButton;
    public UpgradeButtonController? incomeCtrl;
    public AudioSource? audioSource;
    public bool tap;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    /// <summary>
    /// OfType drops null entries, so a card left unassigned is skipped by the loops.
    /// </summary>
    private IEnumerable<UpgradeButtonController> Cards => new[] { timeCtrl, growthCtrl, incomeCtrl }.OfType<UpgradeButtonController>();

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
        timeButton?.OnClick.AddListener(OnClickTimeButton);
        growthButton?.OnClick.AddListener(OnClickGrowthButton);
        incomeButton?.OnClick.AddListener(OnClickIncomeButton);
    }

    protected override void OnUpdate()
    {
        // The latch stays set after the press, so tap is what keeps later frames from starting
        // DestroyWait again.
        if (onMouse is not { isClick: true } || tap)
            return;
        tap = true;
        var level = game.stageLevel.ToString(CultureInfo.InvariantCulture);
        Log.Warning("level:" + level + " lastlevel:" + game.lastStageLevel.ToString(CultureInfo.InvariantCulture));
        // With last level 3 and stage level 4 the start event goes out and 4 is passed on as the
        // last level; at 4 and 4 nothing is sent.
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
        if (game.stageLevel > 0)
            foreach (var card in Cards)
                card.Close(0);
        yield return Wait.Seconds(1);
        game.SetGameStart(true);
        // Cleared in the same step that switches the object off, so the still-set latch starts no
        // second run and the next showing can take a tap.
        tap = false;
        SceneObject.SetActive(false);
    }

    public void OnClickTimeButton() => Buy(Upgrade.Time);

    public void OnClickGrowthButton() => Buy(Upgrade.Growth);

    public void OnClickIncomeButton() => Buy(Upgrade.Income);

    private void Buy(Upgrade upgrade)
    {
        // A refused purchase leaves the cards as they are and plays no sound.
        if (!game.BuyUpgrade(upgrade))
            return;
        UpgradeButtonReload();
        audioSource?.Play();
    }

    private void UpgradeButtonReload()
    {
        var g = game;
        timeCtrl?.Reload(g.timeLevel, Seconds(g.timeOutcome(g.timeLevel)), Seconds(g.timeOutcome(g.timeLevel + 1)), g.timeCost());
        growthCtrl?.Reload(g.growthLevel, Percent(g.growthOutcome(g.growthLevel)), Percent(g.growthOutcome(g.growthLevel + 1)), g.growthCost());
        incomeCtrl?.Reload(g.incomeLevel, Percent(g.incomeOutcome(g.incomeLevel)), Percent(g.incomeOutcome(g.incomeLevel + 1)), g.incomeCost());
    }

    private static string Seconds(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// The percent sign in the format multiplies by 100, so 1.25 shows as 125%.
    /// </summary>
    private static string Percent(float value) => value.ToString("0%", CultureInfo.InvariantCulture);
}
