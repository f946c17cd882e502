using System.Text.RegularExpressions;
using Slurp.Engine.Core;
using Slurp.Game.Platform;

namespace Slurp.Sdk.Ads;

/// <summary>A local ad service that behaves like a real one: it starts after a delay, loads ads after a latency with a
/// fill rate, fails with named codes, shows full-screen ads over the game and a banner strip at the bottom.</summary>
/// <remarks>Everything it does later is counted in game time by routines of its own survivor object, and its fill is
/// drawn from its own seeded generator, so a headless run is the same every time and the game's random numbers are
/// untouched. Its events are raised on the main loop.</remarks>
public sealed partial class LocalAdMediation : IAdMediation
{
    public const string NetworkName = "Local test network";

    /// <summary>The name of a full-screen ad's close button on screen.</summary>
    public const string CloseButtonName = "AdCloseButton";

    private static readonly Regex SdkKeyForm = new("^[A-Za-z0-9-]{86}$");
    private static readonly Regex AdUnitForm = new("^[0-9a-f]{16}$");

    private readonly GameEngine _engine;
    private readonly RandomSource _random;
    private readonly Dictionary<string, AdUnitState> _units = new();
    private AdRunner? _runner;
    private bool _starting;

    public LocalAdMediation(GameEngine engine, AdMediationSettings settings)
    {
        _engine = engine;
        Settings = settings;
        _random = new RandomSource(settings.Seed);
    }

    public AdMediationSettings Settings { get; }

    public event Action<AdMediationConfiguration>? Initialized;

    public AdUnitEvents Banner { get; } = new();

    public FullscreenAdEvents Interstitial { get; } = new();

    public RewardedAdEvents Rewarded { get; } = new();

    public bool IsInitialized { get; private set; }

    public string SdkKey { get; private set; } = "";

    private Logger Log => _engine.Log;

    // made on first use, inside a frame of the game, and kept across scene loads
    private AdRunner Runner => _runner ??= MakeRunner();

    public void SetSdkKey(string sdkKey)
    {
        SdkKey = sdkKey;
        if (!SdkKeyForm.IsMatch(sdkKey))
            Log.Warning($"Ad service: the key {Secret.Mask(sdkKey)} is not 86 letters, digits and '-'");
    }

    public void Initialize()
    {
        if (_starting)
            return;
        _starting = true;
        if (Settings.NeverInitialize)
        {
            Log.Warning("Ad service: set never to start");
            return;
        }
        Runner.After(Settings.InitializeSeconds, () =>
        {
            IsInitialized = true;
            Log.Info($"Ad service started with key {Secret.Mask(SdkKey)}");
            Initialized?.Invoke(new AdMediationConfiguration(IsTestMode: true));
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(Unit(adUnitId, "interstitial"), Interstitial);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(Unit(adUnitId, "rewarded"), Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);

    private bool IsReady(string adUnitId) => _units.TryGetValue(adUnitId, out var unit) && unit.Ready && !unit.Showing;

    private AdUnitState Unit(string adUnitId, string format)
    {
        if (_units.TryGetValue(adUnitId, out var unit))
            return unit;
        if (!AdUnitForm.IsMatch(adUnitId))
            Log.Warning($"Ad service: the {format} unit {Secret.Mask(adUnitId)} is not 16 lowercase hexadecimal digits");
        return _units[adUnitId] = new AdUnitState(adUnitId, format);
    }

    private AdInfo Info(AdUnitState unit, double revenue) => new(unit.AdUnitId, unit.Format, NetworkName, revenue);

    // A load reports after the latency: filled, or failed with no fill or with the injected code. A unit that is already
    // loading or holds an ad asks for nothing more.
    private void Load(AdUnitState unit, AdUnitEvents events, Action<bool>? settled = null)
    {
        if (unit.Loading || unit.Ready)
            return;
        unit.Loading = true;
        Runner.After(Settings.LoadLatencySeconds, () =>
        {
            unit.Loading = false;
            var failure = !IsInitialized ? AdErrorCode.NotInitialized
                : Settings.FailLoadsWith is { } injected ? injected
                : _random.Value() < Settings.FillRate ? (AdErrorCode?)null
                : AdErrorCode.NoFill;
            if (failure is { } code)
            {
                settled?.Invoke(false);
                events.RaiseLoadFailed(unit.AdUnitId, new AdError(code, $"The {unit.Format} ad did not load: {code}"));
                return;
            }
            unit.Ready = true;
            settled?.Invoke(true);
            events.RaiseLoaded(unit.AdUnitId, Info(unit, 0));
        });
    }

    private AdRunner MakeRunner()
    {
        var obj = new SceneObject("AdService");
        obj.KeepAcrossSceneLoads();
        return obj.AddComponent<AdRunner>();
    }
}
