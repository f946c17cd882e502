namespace Slurp.Game.Platform;

/// <summary>Ads where no ad service was installed: it starts at once and never has an ad to show.</summary>
internal sealed class OfflineAdMediation : IAdMediation
{
    public event Action<AdMediationConfiguration>? Initialized;

    public AdUnitEvents Banner { get; } = new();

    public FullscreenAdEvents Interstitial { get; } = new();

    public RewardedAdEvents Rewarded { get; } = new();

    public bool IsInitialized { get; private set; }

    public void SetSdkKey(string sdkKey) { }

    public void Initialize()
    {
        IsInitialized = true;
        Initialized?.Invoke(new AdMediationConfiguration(IsTestMode: true));
    }

    // loads are never answered, so nothing is ever ready and nothing is ever shown
    public void LoadInterstitial(string adUnitId) { }

    public bool IsInterstitialReady(string adUnitId) => false;

    public void ShowInterstitial(string adUnitId) { }

    public void LoadRewardedAd(string adUnitId) { }

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void ShowRewardedAd(string adUnitId) { }

    public void CreateBanner(string adUnitId, BannerPosition position) { }

    public void SetBannerBackgroundColor(string adUnitId, Color color) { }

    public void ShowBanner(string adUnitId) { }

    public void HideBanner(string adUnitId) { }
}
