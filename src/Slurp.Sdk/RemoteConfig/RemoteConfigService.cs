using System.Globalization;
using Slurp.Engine.Core;
using Slurp.Game.Platform;

namespace Slurp.Sdk.RemoteConfig;

/// <summary>The remote configuration service: defaults, a fetch from a file or an http(s) address on a worker thread,
/// the fetch's status, failure reason and throttling, activation, and values by key.</summary>
/// <remarks>Its state sits behind one lock, as the tasks it returns (and what continues them) may run on any thread.
/// A fetch's outcome is settled on the main loop once its reading is done and its game time has passed, so a run sees
/// the same outcome on the same frame each time. Throttling and fetch times follow the given clock.</remarks>
public sealed class RemoteConfigService : IRemoteConfig
{
    private static readonly TimeSpan ThrottleWindow = TimeSpan.FromHours(1);

    private readonly object _gate = new();
    private readonly GameEngine _engine;
    private readonly RemoteConfigSettings _settings;
    private readonly TimeProvider _time;
    private readonly RemoteConfigSource _source;
    private readonly Dictionary<string, string> _defaults = new();
    private readonly Queue<DateTimeOffset> _recentFetches = new();
    private IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();
    private IReadOnlyDictionary<string, string>? _fetched;
    private RemoteFetchInfo _info = RemoteFetchInfo.NotFetched;
    private DateTimeOffset? _lastSuccess;
    private Task? _inFlight;

    /// <param name="handler">What http(s) fetches go through; the system's own when null.</param>
    public RemoteConfigService(GameEngine engine, RemoteConfigSettings settings, TimeProvider time, HttpMessageHandler? handler = null)
    {
        _engine = engine;
        _settings = settings;
        _time = time;
        _source = new RemoteConfigSource(settings, handler);
    }

    public RemoteFetchInfo Info
    {
        get
        {
            lock (_gate)
                return _info;
        }
    }

    public RemoteValue GetValue(string key)
    {
        lock (_gate)
            return _active.TryGetValue(key, out var text) || _defaults.TryGetValue(key, out text) ? new RemoteValue(text) : RemoteValue.None;
    }

    public Task<RemoteDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(RemoteDependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        lock (_gate)
            foreach (var (key, value) in defaults)
                _defaults[key] = value is bool b ? (b ? "true" : "false") : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched is null)
                return Task.FromResult(false);
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    /// <summary>Starts a fetch; call it from the main loop, whose frames settle it.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = _time.GetUtcNow();
        lock (_gate)
        {
            if (cacheExpiration > TimeSpan.Zero && _lastSuccess is { } last && now - last < cacheExpiration)
                return Task.CompletedTask;
            if (_inFlight is { IsCompleted: false } running)
                return running;
            while (_recentFetches.Count > 0 && now - _recentFetches.Peek() >= ThrottleWindow)
                _recentFetches.Dequeue();
            if (_settings.FetchesPerHour > 0 && _recentFetches.Count >= _settings.FetchesPerHour)
            {
                var until = _recentFetches.Peek() + ThrottleWindow;
                _info = _info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Throttled, ThrottledEndTime = until.LocalDateTime };
                _engine.Log.Warning($"Remote configuration: {_settings.FetchesPerHour} fetches in the last hour; no more until {until.LocalDateTime}");
                return Task.FromException(new RemoteFetchException(RemoteFetchFailureReason.Throttled, "too many fetches"));
            }
            _recentFetches.Enqueue(now);
            _info = _info with { LastFetchStatus = RemoteFetchStatus.Pending };
            var reading = Task.Run(_source.ReadAsync);
            var due = _engine.Clock.Time + _settings.FetchSeconds;
            var clock = _engine.Clock;
            var hold = TimeSpan.FromSeconds(_settings.TimeoutSeconds + 1);
            // settled inside the frame that sees the reading done, on the main loop, whoever asked for the fetch
            return _inFlight = _engine.Tasks
                .WaitUntil(() => clock.HasReached(due) && (reading.IsCompleted || (_settings.HoldFrameUntilRead && Held(reading, hold))))
                .ContinueWith(_ => Settle(reading), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    // the reading never needs the main loop, so waiting for it here cannot lock up
    private static bool Held(Task reading, TimeSpan hold)
    {
        ((IAsyncResult)reading).AsyncWaitHandle.WaitOne(hold);
        return true;
    }

    private void Settle(Task<IReadOnlyDictionary<string, string>> reading)
    {
        var now = _time.GetUtcNow();
        lock (_gate)
        {
            _inFlight = null;
            if (reading.IsCompletedSuccessfully)
            {
                _fetched = reading.Result;
                _lastSuccess = now;
                _info = _info with { LastFetchStatus = RemoteFetchStatus.Success, LastFetchFailureReason = RemoteFetchFailureReason.None, FetchTime = now.LocalDateTime };
                return;
            }
        }
        var failure = reading.Exception?.GetBaseException() as RemoteFetchException
            ?? new RemoteFetchException(RemoteFetchFailureReason.Error, reading.Exception?.GetBaseException().Message ?? "the fetch was cancelled");
        lock (_gate)
            _info = _info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = failure.Reason };
        _engine.Log.Warning($"Remote configuration: {_source.Describe()} gave no values ({failure.Message})");
        throw failure;
    }
}
