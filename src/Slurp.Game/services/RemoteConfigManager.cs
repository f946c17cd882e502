using System.Collections;
using System.Globalization;

namespace Slurp.Game.Services;

/// <summary>Starts the remote configuration at every scene start: checks the service, registers the three A/B defaults,
/// fetches the remote values and activates them. Also reads the two A/B switches and sends two analytics events.</summary>
/// <remarks>The continuations of the service's requests may run on a worker thread: they reach only the service and the
/// log, never the scene or the game's state, and they use the engine's log directly, as the thread has no running engine.</remarks>
public sealed partial class RemoteConfigManager : Component
{
    public const string ShowAdsABTestConfigKey = "show_ads_ab_test_available";
    public const string StageSelectConfigKey = "stage_select_ab_test_param";
    public const string StageABTestConfigKey = "stage_ab_test_available";

    /// <summary>The first stage level with interstitials until the remote configuration says otherwise.</summary>
    public const int StageABTestDefault = 2;

    public bool isInitialized { get; private set; }

    // a continuation runs where its request ended: at once for a request that ended already, on the service's own
    // thread otherwise, so a run of the game settles the same way on the same frame every time
    private const TaskContinuationOptions Continuation = TaskContinuationOptions.ExecuteSynchronously;

    // taken at creation, so that continuations on other threads never go through the scene to reach them
    private IRemoteConfig? _service;
    private Logger? _log;

    private IRemoteConfig service => _service ??= GamePlatform.Of(Engine).RemoteConfig;

    private Logger log => _log ??= Engine.Log;

    protected override void OnCreate()
    {
        _service = GamePlatform.Of(Engine).RemoteConfig;
        _log = Engine.Log;
    }

    protected override void OnStart() => StartRoutine(InitializeWait());

    private IEnumerator InitializeWait()
    {
        yield return null;
        Initialize().Forget("Remote configuration start-up");
    }

    public bool IsInitialized() => isInitialized;

    /// <summary>The start-up run: dependency check, defaults, then the fetch; activation finishes on its own afterwards.</summary>
    public async Task Initialize()
    {
        var run = new StartUpRun();
        var service = this.service;
        var log = this.log;
        await service.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            run.DependencyStatus = check.Result;
            if (run.DependencyStatus != RemoteDependencyStatus.Available)
            {
                log.Error("Could not resolve all remote configuration dependencies: " + run.DependencyStatus);
                return;
            }
            var defaults = new Dictionary<string, object>
            {
                [StageABTestConfigKey] = StageABTestDefault,
                [ShowAdsABTestConfigKey] = 0,
                [StageSelectConfigKey] = "",
            };
            // not waited for: the run goes on to the fetch as soon as the defaults are asked for
            service.SetDefaultsAsync(defaults).ContinueWith(_ => run.DefaultsStored = true, CancellationToken.None, Continuation, TaskScheduler.Default);
        }, CancellationToken.None, Continuation, TaskScheduler.Default);
        await FetchDataAsync();
        isInitialized = true;
    }

    /// <summary>Fetches with no cache, so every scene start asks the source afresh; ends once the outcome is reported.</summary>
    public Task FetchDataAsync() =>
        service.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, CancellationToken.None, Continuation, TaskScheduler.Default);

    /// <summary>Reports how a fetch ended and activates what it brought.</summary>
    public void FetchComplete(Task fetchTask)
    {
        var service = this.service;
        var log = this.log;
        if (fetchTask.IsCanceled)
            log.Warning("Fetch canceled.");
        else if (fetchTask.IsFaulted)
            log.Warning("Fetch encountered an error.");
        else if (fetchTask.IsCompleted)
            log.Info("Fetch completed successfully!");
        // the service has told its own reason; the error is taken here so that it is not reported again as lost
        _ = fetchTask.Exception;

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                service.ActivateAsync().ContinueWith(
                    _ => log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime})."), CancellationToken.None, Continuation, TaskScheduler.Default);
                break;
            case RemoteFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case RemoteFetchFailureReason.Throttled:
                        log.Warning("Fetch throttled until " + info.ThrottledEndTime);
                        break;
                    case RemoteFetchFailureReason.Error:
                        log.Warning("Fetch failed for unknown reason");
                        break;
                }
                break;
            case RemoteFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>The remote switch "show_ads_ab_test_available"; 0 when it is no number.</summary>
    public long GetShowAdsTimeConfigLongValue() =>
        service.GetValue(ShowAdsABTestConfigKey).TryReadLong(out var value) ? value : 0;

    public string GetStageSelectConfigStringValue() => service.GetValue(StageSelectConfigKey).ReadText();

    public void SendStageClearEvent(int stageLv) =>
        GamePlatform.Of(Engine).Analytics.LogEvent("StageClear" + stageLv.ToString(CultureInfo.InvariantCulture));

    public void SendShowAdsEvent(int stageLv) =>
        GamePlatform.Of(Engine).Analytics.LogEvent("Int_Impression" + stageLv.ToString(CultureInfo.InvariantCulture));

    // what one start-up run keeps; its continuations may write it from a worker thread
    private sealed class StartUpRun
    {
        public volatile RemoteDependencyStatus DependencyStatus = RemoteDependencyStatus.UnavailableOther;
        public volatile bool DefaultsStored;
    }
}
