using Slurp.Engine.Rendering;
using Slurp.Game.Platform;

namespace Slurp.Sdk.Ads;

/// <summary>Interstitial and rewarded ads on screen: one at a time, a countdown, the reward at its end, then closing.</summary>
public sealed partial class LocalAdMediation
{
    private const double InterstitialRevenue = 0.002;
    private const double RewardedRevenue = 0.01;

    private FullscreenAdView? _interstitialView;
    private FullscreenAdView? _rewardedView;
    private (AdUnitState Unit, FullscreenAdEvents Events, FullscreenAdView View)? _onScreen;

    /// <summary>The full-screen ad on screen now, for tests and pictures; null when none is.</summary>
    public string? FullscreenOnScreen => _onScreen?.Unit.Format;

    /// <summary>Whether the ad on screen has counted down and offers its close button.</summary>
    public bool CanClose => _onScreen?.View.CanClose == true;

    public void ShowInterstitial(string adUnitId) => Show(Unit(adUnitId, "interstitial"), Interstitial, rewarded: false);

    public void ShowRewardedAd(string adUnitId) => Show(Unit(adUnitId, "rewarded"), Rewarded, rewarded: true);

    private void Show(AdUnitState unit, FullscreenAdEvents events, bool rewarded)
    {
        var failure = !unit.Ready ? AdErrorCode.NotReady
            : _onScreen is not null ? AdErrorCode.AlreadyShowing
            : Settings.FailDisplaysWith;
        if (failure is { } code)
        {
            // an ad that failed on its own account is spent, so the reload the game asks for brings a fresh one
            if (code != AdErrorCode.NotReady && code != AdErrorCode.AlreadyShowing)
                unit.Ready = false;
            Runner.After(0, () => events.RaiseDisplayFailed(unit.AdUnitId, new AdError(code, $"The {unit.Format} ad could not be shown: {code}"), Info(unit, 0)));
            return;
        }
        unit.Ready = false;
        unit.Showing = true;
        var view = rewarded ? _rewardedView ??= RewardedView() : _interstitialView ??= InterstitialView();
        _onScreen = (unit, events, view);
        view.Open(rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds,
            rewarded ? "Reward in " : "Close in ", rewarded ? "Reward earned!" : "", () => CountedDown(unit, events, rewarded));
        var info = Info(unit, rewarded ? RewardedRevenue : InterstitialRevenue);
        events.RaiseDisplayed(unit.AdUnitId, info);
        events.RaiseRevenuePaid(unit.AdUnitId, info);
    }

    private void CountedDown(AdUnitState unit, FullscreenAdEvents events, bool rewarded)
    {
        if (rewarded)
            Rewarded.RaiseReceivedReward(unit.AdUnitId, new AdReward("coins", 1), Info(unit, 0));
        if (Settings.AutoClose)
            CloseFullscreen();
    }

    /// <summary>What the close button does: the ad leaves the screen and the game hears that it was hidden.</summary>
    public void CloseFullscreen()
    {
        if (_onScreen is not { } shown)
            return;
        _onScreen = null;
        shown.View.Close();
        shown.Unit.Showing = false;
        shown.Events.RaiseHidden(shown.Unit.AdUnitId, Info(shown.Unit, 0));
    }

    private void ClickFullscreen()
    {
        if (_onScreen is { } shown)
            shown.Events.RaiseClicked(shown.Unit.AdUnitId, Info(shown.Unit, 0));
    }

    private FullscreenAdView InterstitialView() => AdViews.Fullscreen("AdInterstitial", "Sample Ad",
        "A local stand-in for an ad network. Close it when the button appears.", Color.FromHex("#5b6cff"), CloseFullscreen, ClickFullscreen);

    private FullscreenAdView RewardedView() => AdViews.Fullscreen("AdRewarded", "Rewarded Ad",
        "Watch to the end to earn the reward.", Color.FromHex("#18a999"), CloseFullscreen, ClickFullscreen);
}
