using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Platform;

namespace Slurp.Game.Tests.Support;

/// <summary>An ad service the test drives: it records what the game asks of it and reports what the test tells it to.</summary>
/// <remarks>By default it starts the moment it is asked and never answers a load, as the game's offline ads do. Each
/// show also goes to a journal of calls shared with the other fakes, when given one, as "show UNIT".</remarks>
public sealed class FakeAdMediation(Clock clock, List<string>? calls = null) : IAdMediation
{
    public static readonly ServiceKeys Keys = new("test-ad-key", "interstitial-unit", "banner-unit", "rewarded-unit", "TESTATTRIBUTIONKEY");

    public event Action<AdMediationConfiguration>? Initialized;

    public AdUnitEvents Banner { get; } = new();

    public FullscreenAdEvents Interstitial { get; } = new();

    public RewardedAdEvents Rewarded { get; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the service reports itself started as soon as it is asked to start.</summary>
    public bool StartsAtOnce { get; set; } = true;

    public int InitializeCalls { get; private set; }

    public string? SdkKey { get; private set; }

    /// <summary>Every load request: the unit, and the game time it came at.</summary>
    public List<(string Unit, double Time)> Loads { get; } = new();

    public HashSet<string> ReadyUnits { get; } = new();

    public List<string> Shows { get; } = new();

    /// <summary>Whether a show is answered by a display failure instead of an ad on screen.</summary>
    public bool FailDisplays { get; set; }

    public bool BannerVisible { get; private set; }

    public (string Unit, BannerPosition Position, Color? Background)? BannerUnit { get; private set; }

    public void ReportInitialized()
    {
        IsInitialized = true;
        Initialized?.Invoke(new AdMediationConfiguration(IsTestMode: true));
    }

    /// <summary>The unit's last load brings an ad.</summary>
    public void Fill(string unit)
    {
        ReadyUnits.Add(unit);
        EventsOf(unit).RaiseLoaded(unit, Info(unit));
    }

    public void FailLoad(string unit, AdErrorCode code = AdErrorCode.NoFill) => EventsOf(unit).RaiseLoadFailed(unit, new AdError(code, "test"));

    /// <summary>The ad on screen closes.</summary>
    public void Hide(string unit) => ((FullscreenAdEvents)EventsOf(unit)).RaiseHidden(unit, Info(unit));

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void Initialize()
    {
        InitializeCalls++;
        if (StartsAtOnce)
            ReportInitialized();
    }

    public void LoadInterstitial(string adUnitId) => Loads.Add((adUnitId, clock.Time));

    public bool IsInterstitialReady(string adUnitId) => ReadyUnits.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId);

    public void LoadRewardedAd(string adUnitId) => Loads.Add((adUnitId, clock.Time));

    public bool IsRewardedAdReady(string adUnitId) => ReadyUnits.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position) => BannerUnit = (adUnitId, position, null);

    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerUnit = BannerUnit!.Value with { Background = color };

    public void ShowBanner(string adUnitId) => BannerVisible = true;

    public void HideBanner(string adUnitId) => BannerVisible = false;

    /// <summary>The load requests of one unit, as game times.</summary>
    public double[] LoadTimes(string unit) => Loads.Where(l => l.Unit == unit).Select(l => l.Time).ToArray();

    private void Show(string unit)
    {
        Shows.Add(unit);
        calls?.Add("show " + unit);
        ReadyUnits.Remove(unit);
        if (FailDisplays)
            ((FullscreenAdEvents)EventsOf(unit)).RaiseDisplayFailed(unit, new AdError(AdErrorCode.DisplayFailed, "test"), Info(unit));
    }

    private AdUnitEvents EventsOf(string unit) =>
        unit == Keys.InterstitialAdUnitId ? Interstitial : unit == Keys.RewardedAdUnitId ? Rewarded : Banner;

    private static AdInfo Info(string unit) => new(unit, "test", "test network", 0);
}
