using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Slurp.Game.Services;

/// <summary>The game's one gateway to the ad service: it starts the service, keeps an interstitial and a rewarded ad loaded,
/// shows the banner, and tells the screens whether a full-screen ad is on screen.</summary>
public sealed partial class AdManager : Component
{
    private static readonly ConditionalWeakTable<GameEngine, AdManager> Registered = new();

    private readonly FullscreenAdSlot _interstitial;
    private readonly FullscreenAdSlot _rewarded;

    public AdManager()
    {
        _interstitial = new FullscreenAdSlot("Interstitial", this, nameof(LoadInterstitial), LoadInterstitial);
        _rewarded = new FullscreenAdSlot("Rewarded ad", this, nameof(LoadRewardedAd), LoadRewardedAd);
    }

    /// <summary>The one registered manager of the running engine, or null before the first is created.</summary>
    public static AdManager? Instance =>
        Registered.TryGetValue(GameEngine.Current, out var manager) && IsAlive(manager) ? manager : null;

    /// <summary>While off, no ad is shown; the service still starts and still loads.</summary>
    public bool isAdsOn = true;

    /// <summary>The longest start-up waits for the ad service, in game seconds, before it goes on without it.</summary>
    public float initializeTimeout = 10f;

    public bool isInitialized { get; internal set; }
    public bool isMediationInitialized { get; private set; }
    public int interstitialRetryAttempt => _interstitial.retryAttempt;
    public int rewardedRetryAttempt => _rewarded.retryAttempt;

    public bool isShowInterstitial
    {
        get => _interstitial.isShowing;
        internal set => _interstitial.isShowing = value;
    }

    public bool isShowReward
    {
        get => _rewarded.isShowing;
        internal set => _rewarded.isShowing = value;
    }

    // the key and the units are this installation's settings, never the code's
    public string AdSdkKey => Platform.Keys.AdSdkKey;
    public string InterstitialAdUnitId => Platform.Keys.InterstitialAdUnitId;
    public string BannerAdUnitId => Platform.Keys.BannerAdUnitId;
    public string RewardedAdUnitId => Platform.Keys.RewardedAdUnitId;

    private GamePlatform Platform => GamePlatform.Of(Engine);

    private IAdMediation Ads => Platform.Ads;

    protected override void OnCreate()
    {
        var current = Instance;
        if (current is null)
            Registered.AddOrUpdate(Engine, this);
        else if (current != this)
            SceneObject.Destroy(SceneObject);
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnStart()
    {
        if (!isInitialized)
            StartRoutine(InitializeWait());
    }

    private IEnumerator InitializeWait()
    {
        yield return Wait.Seconds(0.5);
        Initialize().Forget("Ad start-up");
    }

    /// <summary>Starts the ad service and waits, frame by frame, until it and the three ad formats are ready.</summary>
    public async Task Initialize()
    {
        isMediationInitialized = false;
        var ads = Ads;
        ads.Initialized += OnSdkInitialized;
        ads.SetSdkKey(AdSdkKey);
        ads.Initialize();
        // a service that never answers must not keep the game on its loading screen
        var clock = Engine.Clock;
        var deadline = clock.Time + initializeTimeout;
        await Engine.Tasks.WaitUntil(() => (isMediationInitialized && ads.IsInitialized) || clock.HasReached(deadline));
        if (!(isMediationInitialized && ads.IsInitialized))
        {
            Engine.Log.Error("Ad service start-up timed out after "
                + initializeTimeout.ToString(CultureInfo.InvariantCulture) + " s; the game goes on without ads for now");
            Engine.Log.Info($"isMediationInitialized: {isMediationInitialized}, ad service initialised: {ads.IsInitialized}");
        }
        isInitialized = true;
        if (isAdsOn)
            StartRoutine(BannerWait());
    }

    private void OnSdkInitialized(AdMediationConfiguration configuration)
    {
        // the formats are set up once, however often the service reports itself started
        Ads.Initialized -= OnSdkInitialized;
        InitializeInterstitialAds();
        InitializeBannerAds();
        InitializeRewardedAds();
        isMediationInitialized = true;
    }

    private IEnumerator BannerWait()
    {
        yield return Wait.Seconds(0.5);
        SetActiveBannerVisibility(true);
    }

    /// <summary>Shows the loaded interstitial while ads are on; otherwise nothing happens and the flag keeps its value.</summary>
    public void StartInterstitial()
    {
        if (!isAdsOn || !Ads.IsInterstitialReady(InterstitialAdUnitId))
            return;
        // set before the request, so a caller reading it right after knows an interstitial has started
        isShowInterstitial = true;
        Ads.ShowInterstitial(InterstitialAdUnitId);
    }

    /// <summary>Shows the loaded rewarded ad while ads are on.</summary>
    public void StartReward()
    {
        if (isAdsOn)
            ShowRewardedAd();
    }

    public bool IsShowReward() => isShowReward;

    public void SetActiveBannerVisibility(bool active)
    {
        if (!isAdsOn)
            return;
        if (active)
            Ads.ShowBanner(BannerAdUnitId);
        else
            Ads.HideBanner(BannerAdUnitId);
    }

    private void InitializeInterstitialAds()
    {
        var events = Ads.Interstitial;
        events.Loaded += OnInterstitialLoadedEvent;
        events.LoadFailed += OnInterstitialFailedEvent;
        events.DisplayFailed += InterstitialFailedToDisplayEvent;
        events.Hidden += OnInterstitialDismissedEvent;
        events.RevenuePaid += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    private void LoadInterstitial() => Ads.LoadInterstitial(InterstitialAdUnitId);

    private void InitializeBannerAds()
    {
        var events = Ads.Banner;
        events.Loaded += OnBannerAdLoadedEvent;
        events.LoadFailed += OnBannerAdFailedEvent;
        events.Clicked += OnBannerAdClickedEvent;
        events.RevenuePaid += OnBannerAdRevenuePaidEvent;
        Ads.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        Ads.SetBannerBackgroundColor(BannerAdUnitId, new Color(0, 0, 0, 1));
    }

    private void InitializeRewardedAds()
    {
        var events = Ads.Rewarded;
        events.Loaded += OnRewardedAdLoadedEvent;
        events.LoadFailed += OnRewardedAdFailedEvent;
        events.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        events.Displayed += OnRewardedAdDisplayedEvent;
        events.Clicked += OnRewardedAdClickedEvent;
        events.Hidden += OnRewardedAdDismissedEvent;
        events.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        events.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => Ads.LoadRewardedAd(RewardedAdUnitId);

    private void ShowRewardedAd()
    {
        if (!Ads.IsRewardedAdReady(RewardedAdUnitId))
            return;
        isShowReward = true;
        Ads.ShowRewardedAd(RewardedAdUnitId);
    }

    /// <summary>Seconds until the next try after a failed load: 2, 4, 8 … up to 64, counting failures since the last success.</summary>
    public static double RetryDelay(int attempt) => Math.Pow(2, Math.Min(6, attempt));
}
