/*
 * Wires the developer buttons to small changes of the game's state, passing signed steps for time
 * and a fixed amount for coins, while a stage step sets the neighbouring level and then runs the
 * reset.
 */
namespace Slurp.Game.UI;

/// <summary>The developer's buttons: time, stage level, coins and the doll switch.</summary>
public sealed partial class UICanvasManager
{
    public Button? timePlusButton;
    public Button? timeMinusButton;
    public Button? stagePlusButton;
    public Button? stageMinusButton;
    public Button? coinPlusButton;
    public Button? dollButton;

    /// <summary>
    /// A button left unassigned is skipped, so a HUD without these buttons still binds.
    /// </summary>
    private void BindDeveloperButtons()
    {
        timePlusButton?.OnClick.AddListener(OnClickTimePlus);
        timeMinusButton?.OnClick.AddListener(OnClickTimeMinus);
        stagePlusButton?.OnClick.AddListener(OnClickStagePlus);
        stageMinusButton?.OnClick.AddListener(OnClickStageMinus);
        coinPlusButton?.OnClick.AddListener(OnClickCoinPlus);
        dollButton?.OnClick.AddListener(OnClickDoll);
    }

    public void OnClickTimePlus() => game.SetTime(10);

    public void OnClickTimeMinus() => game.SetTime(-10);

    public void OnClickStagePlus()
    {
        // The level is set before the reset, so the reset already runs with the new one.
        game.SetLevel(game.stageLevel + 1);
        OnClickReset();
    }

    public void OnClickStageMinus()
    {
        game.SetLevel(game.stageLevel - 1);
        OnClickReset();
    }

    public void OnClickCoinPlus() => game.SetCoin(100);

    public void OnClickDoll() => game.DollChange();
}
