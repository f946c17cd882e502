using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Game.Platform;
using Slurp.Sdk.Ads;

namespace Slurp.Sdk.Tests.Support;

/// <summary>The local ad service on a headless engine, with every event it raises written down in order.</summary>
public sealed class AdHost : IDisposable
{
    public const string InterstitialUnit = "00000000000000a1";
    public const string RewardedUnit = "00000000000000b2";
    public const string BannerUnit = "00000000000000c3";

    public AdHost(AdMediationSettings settings)
    {
        Host = new HeadlessHost();
        Ads = new LocalAdMediation(Host.Engine, settings);
        Ads.Initialized += _ => Events.Add("initialized");
        Watch("interstitial", Ads.Interstitial);
        Watch("rewarded", Ads.Rewarded);
        Watch("banner", Ads.Banner);
        Ads.Rewarded.ReceivedReward += (_, reward, _) => Events.Add($"rewarded reward {reward.Amount} {reward.Label}");
    }

    public HeadlessHost Host { get; }

    public LocalAdMediation Ads { get; }

    /// <summary>"format event", with the error code of failures, and the game time it came at.</summary>
    public List<string> Events { get; } = new();

    public List<double> EventTimes { get; } = new();

    /// <summary>Starts the service and runs until it reports.</summary>
    public void Started()
    {
        Ads.Initialize();
        Assert.True(Host.RunUntil(() => Ads.IsInitialized, 600));
        Events.Clear();
        EventTimes.Clear();
    }

    public bool RunUntilEvent(string name, int maxFrames = 2000) => Host.RunUntil(() => Events.Contains(name), maxFrames);

    /// <summary>Presses and releases the pointer over a UI object of the ad service.</summary>
    public void Click(string objectName) =>
        ScenePointer.Click(Host, Find(objectName) ?? throw new InvalidOperationException(objectName + " is not on screen"));

    public SceneObject? Find(string name) => ScenePointer.Find(Host.Engine, name);

    private void Watch(string format, AdUnitEvents events)
    {
        events.Loaded += (_, _) => Note($"{format} loaded");
        events.LoadFailed += (_, e) => Note($"{format} load failed {e.Code}");
        events.Clicked += (_, _) => Note($"{format} clicked");
        events.RevenuePaid += (_, _) => Note($"{format} revenue");
        if (events is not FullscreenAdEvents fullscreen)
            return;
        fullscreen.Displayed += (_, _) => Note($"{format} displayed");
        fullscreen.DisplayFailed += (_, e, _) => Note($"{format} display failed {e.Code}");
        fullscreen.Hidden += (_, _) => Note($"{format} hidden");
    }

    private void Note(string what)
    {
        Events.Add(what);
        EventTimes.Add(Host.Time);
    }

    public void Dispose() => Host.Dispose();
}
