/*
 * Runs the screen shown after a lost stage: enabling it computes the coins, and the Next button
 * starts one routine that does the rest. The routine ends the lost game, shows an interstitial if
 * one is due, pays the coins, rebuilds the stage as not cleared and returns to the title. The
 * click flag blocks further presses until that routine has finished.
 */
using System.Collections;
using System.Globalization;
using Slurp.Game.Core;
using Slurp.Game.Services;

namespace Slurp.Game.UI;

/// <summary>The stage-over screen: the consolation coins, and a replay of the same stage with the size kept.</summary>
public sealed class GameOverUIController : Component
{
    public Button? nextButton;
    public TextLabel? getCoinText;
    public SceneObject? bonusDisplay;
    public AdPlayButtonController? adPlay;
    public bool onClick;
    public int getCoinValue;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;
    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    protected override void OnEnable()
    {
        var g = game;
        // Unlike the clear screen's amount, this ignores the size reached: an income of 2 and a
        // lose parameter of 10 give 20.
        getCoinValue = ResultSequence.Round(g.incomeOutcome(g.incomeLevel) * g.RemoteParam[TunableParameters.LoseCoin]);
        if (getCoinText is not null)
            getCoinText.Text = "+" + getCoinValue.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart() => nextButton?.OnClick.AddListener(OnClickNext);

    public void OnClickNext()
    {
        if (onClick)
            return;
        bonusDisplay?.SetActive(true);
        if (nextButton is not null)
            nextButton.Interactable = false;
        // Set before the routine starts, so a second press cannot pay the coins twice.
        onClick = true;
        StartRoutine(NextWait());
    }

    private IEnumerator NextWait()
    {
        var analytics = GamePlatform.Of(Engine).Analytics;
        // Comes before the level is read, so the events and the ad check use the level as it
        // stands after the game has ended.
        game.GameOverEnd();
        var level = game.stageLevel;
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        analytics.LogEvent("StageOver" + levelText);
        yield return null;
        if (AdBreak.InterstitialDue(level, adPlay))
        {
            Log.Info("Play Interstitial");
            AdManager.Instance?.StartInterstitial();
            analytics.LogEvent("Int_Impression" + levelText);
            yield return AdBreak.WaitForInterstitial();
        }
        yield return null;
        // The coins appear at the bonus display, or at this screen's own position when none is
        // set.
        yield return ResultSequence.PayOut(uiCanvas, game, bonusDisplay?.Transform ?? Transform, getCoinValue, cap: 5000, step: 50);
        yield return ResultSequence.Rebuild(uiCanvas, game, cleared: false);
        // Nothing in the enabling step restores the button or hides the bonus display, so both are
        // reset here for the next lost stage, before the screen hides itself.
        onClick = false;
        if (nextButton is not null)
            nextButton.Interactable = true;
        bonusDisplay?.SetActive(false);
        uiCanvas.SetTitle();
        SceneObject.SetActive(false);
    }
}
