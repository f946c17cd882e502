namespace Slurp.Game.Platform;

/// <summary>The ad mediation service: its start-up, and one interstitial, one rewarded and one banner ad unit by identifier.</summary>
/// <remarks>Its events may arrive between frames; the game's handlers only set flags, log and ask for loads.</remarks>
public interface IAdMediation
{
    /// <summary>Raised once the service has started, with the configuration it started with.</summary>
    event Action<AdMediationConfiguration>? Initialized;

    AdUnitEvents Banner { get; }

    FullscreenAdEvents Interstitial { get; }

    RewardedAdEvents Rewarded { get; }

    /// <summary>Whether the service reports itself started.</summary>
    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the service; <see cref="Initialized"/> follows when it is ready.</summary>
    void Initialize();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    /// <summary>Creates the banner unit at a place on the screen; it loads by itself and stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
