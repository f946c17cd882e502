/*
 * Answers every service call at once with a fixed result and changes no state, so engines can
 * share one instance. A remote configuration start passes the dependency check, then its fetch
 * faults and activation yields false. Values stay none throughout, even after defaults are set.
 */
namespace Slurp.Game.Platform;

/// <summary>What the game talks to when nothing else was installed: no remote values, events and pulses go nowhere.</summary>
internal sealed class OfflinePlatform : IRemoteConfig, IAnalyticsEvents, IGameAnalytics, IVibration, IInstallAttribution, IAttributionClient
{
    public static readonly OfflinePlatform Instance = new();

    /// <summary>
    /// Carries the same Error reason as the fault from FetchAsync, and reads as a failure even
    /// before any fetch.
    /// </summary>
    private static readonly RemoteFetchInfo NoSource =
        RemoteFetchInfo.NotFetched with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Error };

    public RemoteValue GetValue(string key) => RemoteValue.None;

    public Task<RemoteDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(RemoteDependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

    /// <summary>
    /// The failure travels in the returned task, so it surfaces on await, not at the call.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration) =>
        Task.FromException(new RemoteFetchException(RemoteFetchFailureReason.Error, "No remote configuration is installed"));

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public RemoteFetchInfo Info => NoSource;

    public void LogEvent(string name) { }

    public void Initialize() { }

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null) { }

    public bool CanVibrate => false;

    public void Pulse() { }

    public IAttributionClient GetInstance(string sdkKey) => this;

    public void Connect() { }
}
