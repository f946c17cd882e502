using Slurp.Game.Platform;

namespace Slurp.Game.Tests.Support;

/// <summary>A remote configuration that holds exactly the values a test gives it, below them the registered defaults,
/// and whose fetches end as the test says.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    /// <summary>
    /// Guarded by a lock on the dictionary itself wherever it is read or written; Values has no
    /// such lock.
    /// </summary>
    private readonly Dictionary<string, string> _defaults = new();

    /// <summary>The active values.</summary>
    public Dictionary<string, string?> Values { get; } = new();

    public RemoteDependencyStatus Dependencies { get; set; } = RemoteDependencyStatus.Available;

    /// <summary>What the next fetches report; a failure or a throttle also ends the fetch faulted.</summary>
    public RemoteFetchInfo FetchOutcome { get; set; } =
        RemoteFetchInfo.NotFetched with { LastFetchStatus = RemoteFetchStatus.Success, FetchTime = new DateTime(2030, 1, 2, 3, 4, 5) };

    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.NotFetched;

    public List<TimeSpan> Fetches { get; } = new();

    public int Activations { get; private set; }

    public IReadOnlyDictionary<string, string> Defaults
    {
        get
        {
            // A copy, so that a caller can enumerate it outside the lock while more defaults are
            // registered.
            lock (_defaults)
                return new Dictionary<string, string>(_defaults);
        }
    }

    public RemoteValue GetValue(string key)
    {
        // A key present with a null text counts as found, so it hides the default.
        if (Values.TryGetValue(key, out var text))
            return new RemoteValue(text);
        lock (_defaults)
            return _defaults.TryGetValue(key, out var fallback) ? new RemoteValue(fallback) : RemoteValue.None;
    }

    public Task<RemoteDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Dependencies);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // Repeated calls merge: a known key is overwritten and the others stay. The invariant
        // culture turns 0.5 into "0.5" on any machine.
        lock (_defaults)
            foreach (var (key, value) in defaults)
                _defaults[key] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches.Add(cacheExpiration);
        // Set before the outcome is judged, so Info shows a failure even though the task is
        // faulted.
        Info = FetchOutcome;
        return Info.LastFetchStatus == RemoteFetchStatus.Failure
            ? Task.FromException(new RemoteFetchException(Info.LastFetchFailureReason, "the test says so"))
            : Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        Activations++;
        return Task.FromResult(true);
    }
}

/// <summary>Records the analytics events and progression events the game sends; each event also goes to a journal of
/// calls shared with the other fakes, when given one, as "event NAME".</summary>
public sealed class RecordingAnalytics(List<string>? calls = null) : IAnalyticsEvents, IGameAnalytics, IVibration
{
    public List<string> Events { get; } = new();
    public List<(ProgressionStatus Status, string First, string? Second)> Progressions { get; } = new();
    public int Initialized { get; private set; }
    public int Pulses { get; private set; }

    public void LogEvent(string name)
    {
        Events.Add(name);
        calls?.Add("event " + name);
    }

    public void Initialize() => Initialized++;

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null) =>
        Progressions.Add((status, progression1, progression2));

    /// <summary>A phone's, which can.</summary>
    public bool CanVibrate => true;

    public void Pulse() => Pulses++;
}
