using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The labels the game writes and the full-screen panels it switches on.</summary>
public sealed partial class UICanvasManager
{
    public void SetStageText(string text) => stageText?.SetText(text);

    /// <summary>Sets the timer icon's speed and plays its animation from the start.</summary>
    public void TimetIconAnimaSpeed(float setSpeed)
    {
        if (timerIconAnima is null)
            return;
        timerIconAnima.Speed = setSpeed;
        timerIconAnima.Play("TimerIconMove", 0, 0f);
    }

    /// <summary>Sends the complete progression event and opens the clear screen.</summary>
    public void SetGameClear()
    {
        GamePlatform.Of(Engine).GameAnalytics.ProgressionEvent(ProgressionStatus.Complete,
            "Level" + game.stageLevel.ToString(CultureInfo.InvariantCulture),
            "Time" + game.timer.ToString("G7", CultureInfo.InvariantCulture));
        GameClearUI?.SetActive(true);
    }

    /// <summary>Sends the fail progression event and opens the stage-over screen.</summary>
    public void SetGameOver()
    {
        GamePlatform.Of(Engine).GameAnalytics.ProgressionEvent(ProgressionStatus.Fail,
            "Level" + game.stageLevel.ToString(CultureInfo.InvariantCulture),
            "Coin" + game.coin.ToString(CultureInfo.InvariantCulture));
        GameOverUI?.SetActive(true);
    }

    public void SetTitle() => TitleUI?.SetActive(true);

    public void SetWaitingDisplay() => WaitingDisplay?.SetActive(true);

    public void TopPanelActive(bool value) => topPanel?.SetActive(value);
}
