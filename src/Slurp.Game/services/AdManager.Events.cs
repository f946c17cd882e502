namespace Slurp.Game.Services;

/// <summary>What the manager does with each event of the ad service: one log line, and a flag, a counter or a load.</summary>
public sealed partial class AdManager
{
    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Engine.Log.Info("Interstitial loaded");
        _interstitialRetryAttempt = 0;
    }

    private void OnInterstitialFailedEvent(string adUnitId, AdError errorInfo)
    {
        BackOff(ref _interstitialRetryAttempt, "Interstitial failed to load with error code: " + errorInfo.Code, nameof(LoadInterstitial));
        isShowInterstitial = false;
    }

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        Engine.Log.Warning("Interstitial failed to display with error code: " + errorInfo.Code);
        isShowInterstitial = false;
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Engine.Log.Info("Interstitial dismissed");
        isShowInterstitial = false;
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Interstitial revenue paid");

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Banner ad loaded");

    private void OnBannerAdFailedEvent(string adUnitId, AdError errorInfo) =>
        Engine.Log.Warning("Banner ad failed to load with error code: " + errorInfo.Code);

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Banner ad clicked");

    private void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Banner ad revenue paid");

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Engine.Log.Info("Rewarded ad loaded");
        _rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdFailedEvent(string adUnitId, AdError errorInfo)
    {
        BackOff(ref _rewardedRetryAttempt, "Rewarded ad failed to load with error code: " + errorInfo.Code, nameof(LoadRewardedAd));
        isShowReward = false;
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        Engine.Log.Warning("Rewarded ad failed to display with error code: " + errorInfo.Code);
        isShowReward = false;
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Rewarded ad clicked");

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Engine.Log.Info("Rewarded ad dismissed");
        isShowReward = false;
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) =>
        Engine.Log.Info("Rewarded ad received reward");

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("Rewarded ad revenue paid");
}
