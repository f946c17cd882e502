using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The heads-up display over the 3D view for the whole run: stage name, timer, counting coins, the touch marker,
/// the pop-ups made from its templates, and the switches of the full-screen panels.</summary>
/// <remarks>The panels lie under it, so the result screens' routines go on across the reload of the game scene.</remarks>
public sealed partial class UICanvasManager : SingletonComponent<UICanvasManager>
{
    public Button? resetButton;
    public Button? volumeButton;
    public Button? vibrationButton;
    public ButtonIconChanger? volumeIcon;
    public ButtonIconChanger? vibrationIcon;
    public Transform? tapPoint;
    public Transform? tapBasePoint;
    public TextLabel? pointDisplay;
    /// <summary>The template of the bite's splash ("BiteSplash"), copied where an item goes in; not the clear's splash of the slime root.</summary>
    public ParticleEmitter? waterParticle;
    public SceneObject? TitleUI;
    public SceneObject? GameClearUI;
    public SceneObject? GameOverUI;
    public SceneObject? TutorialUI;
    public SceneObject? WaitingDisplay;
    public GetCoinAnimationController? getCoinImage;
    public SceneObject? topPanel;
    public UITextController? stageText;
    public UITextController? timerText;
    public Animator? timerIconAnima;
    public UITextController? coinText;
    public float timerTemp;
    public int coinTemp;
    public int coinDisp;
    public float coinDispTime;
    public SceneObject? countDown;
    public TextLabel? countDownText;
    public Vector2 tapBasePos;

    [NotCopied] private int _shownCoins;
    [NotCopied] private string? _shownCoinText;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnCreate() => ClaimInstance();

    protected override void OnStart()
    {
        resetButton?.OnClick.AddListener(OnClickReset);
        volumeButton?.OnClick.AddListener(OnClickVolume);
        vibrationButton?.OnClick.AddListener(OnClickVibration);
        // a switch that switches nothing is not offered: on a desktop nothing vibrates
        vibrationButton?.SceneObject.SetActive(GamePlatform.Current.Vibration.CanVibrate);
        RefreshIcons();
        BindDeveloperButtons();
        WarmPopUps();
        TimetIconAnimaSpeed(0);
        coinTemp = game.coin;
        coinDisp = game.coin;
        coinText?.SetText(game.coin.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnUpdate()
    {
        UpdateTimerLabel();
        UpdateCoinCounter();
        UpdateTouchMarker();
    }

    private void UpdateTimerLabel()
    {
        if (game.stageLevel <= 0)
        {
            timerText?.SetText("∞");
            return;
        }
        if (game.timer == timerTemp)
            return;
        timerTemp = game.timer;
        timerText?.SetText(NumberLabels.Fixed(game.timer, 1));
    }

    // After a gain the counter climbs by 50 a frame for up to a second after the latest change, then jumps to the total.
    private void UpdateCoinCounter()
    {
        var total = game.coin;
        if (total == coinTemp)
        {
            if (coinDispTime > 0)
                coinDispTime -= Time.DeltaTime;
        }
        else
        {
            coinTemp = total;
            coinDispTime = 1f - Time.DeltaTime;
        }
        if (coinDisp + 50 < coinTemp && coinDispTime > 0)
        {
            coinDisp += 50;
        }
        else
        {
            coinDisp = coinTemp;
            coinDispTime = 0;
        }
        // the counter is written each frame; its text is made only when the number it shows has changed
        if (coinDisp != _shownCoins || _shownCoinText is null)
        {
            _shownCoins = coinDisp;
            _shownCoinText = coinDisp.ToString(CultureInfo.InvariantCulture);
        }
        coinText?.SetText(_shownCoinText);
    }

    private void UpdateTouchMarker()
    {
        var pointer = GameInput.PointerPosition;
        if (GameInput.PointerDown)
            tapBasePos = pointer;
        if (!GameInput.PointerHeld || game.isGameClear || game.isGameOver || !game.isGameStart)
        {
            SetActive(tapPoint, false);
            SetActive(tapBasePoint, false);
            return;
        }
        SetActive(tapPoint, true);
        SetActive(tapBasePoint, true);
        var d = Vector2.Distance(tapBasePos, pointer);
        // the knob follows the finger up to the rim of its 64-pixel circle
        var knob = d < 64 ? pointer : tapBasePos + (pointer - tapBasePos) * 64 / d;
        if (tapPoint is not null)
            tapPoint.Position = new Vector3(knob, 0);
        if (tapBasePoint is not null)
            tapBasePoint.Position = new Vector3(tapBasePos, 0);
    }

    private static void SetActive(Transform? t, bool value)
    {
        if (t is not null && t.SceneObject.ActiveSelf != value)
            t.SceneObject.SetActive(value);
    }

    /// <summary>The sound and vibration icons as the settings are now.</summary>
    public void RefreshIcons()
    {
        volumeIcon?.ChangeSprite(game.volume > 0);
        vibrationIcon?.ChangeSprite(game.vibration);
    }

    /// <summary>Restarts the stage of the current level with a fresh slime.</summary>
    public void OnClickReset()
    {
        game.ResetGame(true);
        game.DestroyStage();
        game.CreateStage();
        Scenes.Load(SceneNames.InGameScene);
    }

    public void OnClickVolume()
    {
        game.SetVolume();
        RefreshIcons();
    }

    public void OnClickVibration()
    {
        game.SetVibration();
        RefreshIcons();
    }
}
