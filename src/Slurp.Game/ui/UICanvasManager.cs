using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The heads-up display over the 3D view for the whole run: stage name, timer, coins, pop-ups and the panels.</summary>
public sealed class UICanvasManager : SingletonComponent<UICanvasManager>
{
    public SceneObject? GameOverUI;
    public SceneObject? TutorialUI;
    public UITextController? stageText;
    public UITextController? timerText;
    public Animator? timerIconAnima;
    public SceneObject? countDown;
    public TextLabel? countDownText;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnCreate()
    {
        if (GetInstance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnStart() => TimetIconAnimaSpeed(0);

    public void SetStageText(string text) => stageText?.SetText(text);

    public void TimetIconAnimaSpeed(float setSpeed)
    {
        if (timerIconAnima is null)
            return;
        timerIconAnima.Speed = setSpeed;
        timerIconAnima.Play("TimerIconMove", 0, 0f);
    }

    /// <summary>Shows a countdown number over the HUD.</summary>
    public void CountDownDisplay(int value)
    {
        if (countDownText is not null)
            countDownText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (countDown is not null)
            SceneObject.Instantiate(countDown, Transform).SetActive(true);
    }

    /// <summary>Sends the fail progression event and opens the stage-over screen.</summary>
    public void SetGameOver()
    {
        GamePlatform.Of(Engine).GameAnalytics.ProgressionEvent(ProgressionStatus.Fail,
            "Level" + game.stageLevel.ToString(CultureInfo.InvariantCulture),
            "Coin" + game.coin.ToString(CultureInfo.InvariantCulture));
        GameOverUI?.SetActive(true);
    }

    /// <summary>Shows the tutorial hint.</summary>
    public void SetTutorial()
    {
        if (TutorialUI is not null)
            SceneObject.Instantiate(TutorialUI, Transform).SetActive(true);
    }
}
