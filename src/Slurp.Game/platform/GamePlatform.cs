using System.Runtime.CompilerServices;

namespace Slurp.Game.Platform;

/// <summary>The outside services one engine's game talks to; the app installs the real ones, tests their fakes.</summary>
public sealed class GamePlatform
{
    private static readonly ConditionalWeakTable<GameEngine, GamePlatform> ByEngine = new();

    public IRemoteConfig RemoteConfig { get; set; } = OfflinePlatform.Instance;

    public IAnalyticsEvents Analytics { get; set; } = OfflinePlatform.Instance;

    public IGameAnalytics GameAnalytics { get; set; } = OfflinePlatform.Instance;

    public IVibration Vibration { get; set; } = OfflinePlatform.Instance;

    public IAdMediation Ads { get; set; } = new OfflineAdMediation();

    public IInstallAttribution Attribution { get; set; } = OfflinePlatform.Instance;

    /// <summary>The ad service's key, the ad unit identifiers and the attribution key of this installation.</summary>
    public ServiceKeys Keys { get; set; } = ServiceKeys.None;

    /// <summary>The services of an engine, created offline on first use.</summary>
    public static GamePlatform Of(GameEngine engine) => ByEngine.GetValue(engine, static _ => new GamePlatform());

    /// <summary>The services of the engine running on this thread.</summary>
    public static GamePlatform Current => Of(GameEngine.Current);
}
