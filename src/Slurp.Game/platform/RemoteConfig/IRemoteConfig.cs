namespace Slurp.Game.Platform;

/// <summary>The remote configuration service: defaults, a fetch of remote values, their activation, and the value for a key.</summary>
/// <remarks>The tasks it returns may complete on a worker thread, and what continues them may run there too, so an
/// implementation keeps its state safe for that.</remarks>
public interface IRemoteConfig
{
    /// <summary>The value the service holds now for a key: the activated remote value, else the default, else none.</summary>
    RemoteValue GetValue(string key);

    /// <summary>Tests whether the service can run here, mending what it can.</summary>
    Task<RemoteDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Registers the values keys take while no remote value is active for them.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the remote values (not yet active); a fetch younger than the expiration is taken as fresh.
    /// A failed or throttled fetch ends faulted, and <see cref="Info"/> tells why.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when there were any to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The outcome of the last fetch.</summary>
    RemoteFetchInfo Info { get; }
}
