using System.Collections;
using System.Globalization;
using Slurp.Game.Audio;
using Slurp.Game.Core;
using Slurp.Game.Services;

namespace Slurp.Game.UI;

/// <summary>The clear screen: the coins earned, the reward roulette, and the way on to the next stage.</summary>
public sealed class GameClearUIController : Component
{
    public Button? nextButton;
    public TextLabel? getCoinText;
    public SceneObject? rewordButtonRoot;
    public Button? rewordButton;
    public TextLabel? _rouletteCoinText;
    public RectTransform? _rouletteImage;
    public Image? _rouletteTriangle;
    public float _rouletteMoveSpeed = 300;
    public float _rouletteRate5Lenge = 38;
    public float _rouletteRate3Lenge = 125;
    public AdPlayButtonController? adPlay;

    /// <summary>Sounds as the multiplied reward starts to pay out.</summary>
    public AudioClip? rewardClip;
    public float _rouletteMoveXMax = 220;
    public float _rouletteValue;
    /// <summary>
    /// False at first, so a pointer starting at 0 moves toward the negative end.
    /// </summary>
    public bool _isTriangleToMax;
    public bool _isMoveRoulette = true;
    public bool onClick;
    public int getCoinValue;
    public bool rewordSetActive;

    /// <summary>The card, shortened by <see cref="rewardRowHeight"/> while the reward row is hidden, so the Next button
    /// closes up under the roulette instead of leaving a hole where the reward would stand.</summary>
    public RectTransform? card;
    public float rewardRowHeight;

    /// <summary>
    /// NaN means not measured yet; the height is taken once, before any shortening.
    /// </summary>
    [NotCopied] private float _fullCardHeight = float.NaN;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;
    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;
    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    protected override void OnEnable()
    {
        var g = game;
        getCoinValue = ResultSequence.Round((g.mergeSize + 1) * g.RemoteParam[TunableParameters.WinCoin] * g.incomeOutcome(g.incomeLevel));
        if (getCoinText is not null)
            getCoinText.Text = "+" + getCoinValue.ToString(CultureInfo.InvariantCulture);
        // the reward shows what the pointer pays where it stands from the card's first frame, not the "+0" it was built with
        SetRouletteCoin(ResultSequence.Multiply(getCoinValue, RateValue()));
        if (g.stageLevel >= 1 && !rewordSetActive)
        {
            rewordSetActive = true;
            rewordButtonRoot?.SetActive(true);
        }
        FitCard();
        // the pointer resumes where it stopped last time
        _isMoveRoulette = true;
    }

    protected override void OnStart()
    {
        nextButton?.OnClick.AddListener(OnClickNext);
        rewordButton?.OnClick.AddListener(StopRoulette);
        // Half the track's width less a margin of 50 at each end: a width of 540 gives 270 - 50 =
        // 220.
        if (_rouletteImage is not null)
            _rouletteMoveXMax = _rouletteImage.Size.X * 0.5f - 50;
    }

    protected override void OnUpdate() => AddDeltaTimeForCoinReward();

    /// <summary>One step of the pointer: faster the farther it is from the end it last left, bouncing at both ends.</summary>
    public void AddDeltaTimeForCoinReward()
    {
        if (!_isMoveRoulette)
            return;
        var v = _rouletteValue;
        var m = _rouletteMoveXMax;
        var s = _rouletteMoveSpeed;
        var dt = Time.DeltaTime;
        // With a limit of 220, speed 300 and a frame of 1/60 s, the pointer leaves -220 by 5
        // units, but at 0 it moves 5 + 220 * 0.05 = 16.
        if (_isTriangleToMax)
            v += dt * s + MathF.Abs(v + m) * 0.05f;
        else
            v -= dt * s + MathF.Abs(v - m) * 0.05f;
        _rouletteValue = v;
        SetRouletteCoin(ResultSequence.Multiply(getCoinValue, Rate(v)));
        if (v >= m)
        {
            _rouletteValue = m;
            _isTriangleToMax = false;
        }
        else if (v <= -m)
        {
            _rouletteValue = -m;
            _isTriangleToMax = true;
        }
        if (_rouletteTriangle is not null)
        {
            var local = _rouletteTriangle.Transform.LocalPosition;
            _rouletteTriangle.Transform.LocalPosition = local with { X = _rouletteValue };
        }
    }

    public void OnClickNext()
    {
        if (onClick)
            return;
        // Locks before the routine starts, so a further press of either button returns at the
        // check above and cannot start a second pay-out.
        Lock();
        StartRoutine(GetCoinWait(nextButton?.Transform ?? Transform, false));
    }

    public void StopRoulette()
    {
        if (onClick)
            return;
        Lock();
        // Read after the lock has stopped the pointer. With the default bounds, 38 gives 5, 39
        // gives 3 and 126 gives 2, on either side of the middle.
        var r = RateValue();
        SetRouletteCoin(ResultSequence.Multiply(getCoinValue, r));
        getCoinValue = ResultSequence.Multiply(getCoinValue, r);
        StartRoutine(GetCoinWait(rewordButton?.Transform ?? Transform, true));
    }

    private void FitCard()
    {
        if (card is null)
            return;
        if (float.IsNaN(_fullCardHeight))
            _fullCardHeight = card.SizeDelta.Y;
        // A missing reward button counts as hidden. The height is always derived from the full
        // one, so repeated enabling does not shrink the card further: 900 with a row of 200 gives
        // 700 every time.
        var rewardShown = rewordButtonRoot is { ActiveSelf: true };
        card.SizeDelta = card.SizeDelta with { Y = rewardShown ? _fullCardHeight : _fullCardHeight - rewardRowHeight };
    }

    private void Lock()
    {
        _isMoveRoulette = false;
        onClick = true;
        SetInteractable(false);
    }

    private void SetInteractable(bool value)
    {
        if (nextButton is not null)
            nextButton.Interactable = value;
        if (rewordButton is not null)
            rewordButton.Interactable = value;
    }

    private int RateValue() => Rate(_rouletteValue);

    // ×5 in the middle, ×3 beside it, ×2 at the ends; both bounds belong to the better zone
    private int Rate(float x)
    {
        var a = MathF.Abs(x);
        return a <= _rouletteRate5Lenge ? 5 : a <= _rouletteRate3Lenge ? 3 : 2;
    }

    private void SetRouletteCoin(int coin)
    {
        if (_rouletteCoinText is not null)
            _rouletteCoinText.Text = "+" + coin.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator GetCoinWait(Transform createPos, bool playReword)
    {
        var analytics = GamePlatform.Of(Engine).Analytics;
        // Kept before the stage is rebuilt, so the events and the ad check all use the level just
        // cleared.
        var level = game.stageLevel;
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        analytics.LogEvent("StageClear" + levelText);
        yield return null;
        if (playReword)
        {
            Log.Info("Play Reword");
            analytics.LogEvent("Rwd_Impression" + levelText);
            AdManager.Instance?.StartReward();
            // Ends at once when there is no ad manager, since the pattern does not match null.
            yield return Wait.While(static () => AdManager.Instance is { isShowReward: true });
        }
        else if (AdBreak.InterstitialDue(level, adPlay))
        {
            Log.Info("Play Interstitial");
            analytics.LogEvent("Int_Impression" + levelText);
            AdManager.Instance?.StartInterstitial();
            yield return AdBreak.WaitForInterstitial();
        }
        yield return null;
        // the coins are shown at once but saved with the level they earn, so a stop in between cannot pay the stage twice
        game.HoldSaves();
        if (playReword)
            audioMng.SePlay(rewardClip);
        yield return ResultSequence.PayOut(uiCanvas, game, createPos, getCoinValue, cap: 10000, step: 100);
        yield return ResultSequence.Rebuild(uiCanvas, game, cleared: true);
        // Enabling the screen does not reset the lock, so it is released here, before hiding;
        // otherwise the next clear screen would ignore both buttons.
        onClick = false;
        SetInteractable(true);
        uiCanvas.SetTitle();
        SceneObject.SetActive(false);
    }
}
