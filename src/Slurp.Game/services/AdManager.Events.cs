/*
 * Handles the ad service's events, which the manager's three set-up methods subscribe once the
 * service reports itself started. Load, display-failure and dismissal outcomes of the two
 * full-screen formats go to that format's slot, which keeps the failure count and showing flag and
 * requests the next load. The remaining handlers, the banner's included, only write a log line.
 */
namespace Slurp.Game.Services;

/// <summary>What the manager does with each event of the ad service: one log line, and a flag, a counter or a load.</summary>
public sealed partial class AdManager
{
    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => _interstitial.Loaded();

    /// <summary>
    /// The slot counts the failure before it computes the delay, so the first retry comes after 2
    /// s, the second after 4 s, and from the sixth on after 64 s.
    /// </summary>
    private void OnInterstitialFailedEvent(string adUnitId, AdError errorInfo) => _interstitial.LoadFailed(errorInfo);

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => _interstitial.DisplayFailed(errorInfo);

    /// <summary>
    /// Clearing the showing flag here lets AdBreak.WaitForInterstitial finish; the next
    /// interstitial starts loading at once.
    /// </summary>
    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo) => _interstitial.Dismissed();

    private void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Interstitial revenue paid");

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Banner ad loaded");

    private void OnBannerAdFailedEvent(string adUnitId, AdError errorInfo) =>
        Engine.Log.Warning("Banner ad failed to load with error code: " + errorInfo.Code);

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Banner ad clicked");

    private void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Banner ad revenue paid");

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => _rewarded.Loaded();

    private void OnRewardedAdFailedEvent(string adUnitId, AdError errorInfo) => _rewarded.LoadFailed(errorInfo);

    // a rewarded ad that never reached the screen ends like one that closed, so the clear screen goes on
    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => _rewarded.DisplayFailed(errorInfo);

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Rewarded ad clicked");

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo) => _rewarded.Dismissed();

    /// <summary>
    /// The showing flag stays set here, since the ad is still up until its hidden event arrives.
    /// </summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) =>
        Engine.Log.Info("Rewarded ad received reward");

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Rewarded ad revenue paid");
}
