using Slurp.Engine.Core;
using Slurp.Game.Platform;
using Slurp.Sdk;
using Slurp.Sdk.Ads;
using Slurp.Sdk.Analytics;
using Slurp.Sdk.Attribution;
using Slurp.Sdk.RemoteConfig;
using Slurp.Sdk.Settings;

namespace Slurp.App;

/// <summary>Installs the local services on an engine: ads, remote configuration, analytics and attribution, as the
/// services settings file of the data folder and the command line set them up.</summary>
internal static class ServiceComposition
{
    /// <summary>The remote configuration shipped with the game, in its data folder.</summary>
    public const string ShippedRemoteConfig = "remote-config.json";

    /// <summary>The --remote-config value that runs with no source at all.</summary>
    public const string NoRemoteConfig = "none";

    public static void Install(GameEngine engine, AppSettings settings)
    {
        var log = engine.Log;
        var services = ServicesSettingsFile.Load(settings.DataFolder, log);
        // the services' time runs with the game's, so a headless run stamps and throttles as it plays
        var clock = new GameTimeProvider(engine.Clock, DateTimeOffset.UtcNow);
        var events = new EventsFile(Path.Combine(settings.DataFolder, EventsFile.FileName), clock, Guid.NewGuid().ToString("N"), log);
        var analytics = new LocalAnalytics(events, log);
        // a replay's services behave as in the run it replays, window or not
        var headless = settings.Replay?.Setup.Headless ?? settings.Headless;
        var autoClose = services.AutoClose == AutoCloseMode.Always || (services.AutoClose == AutoCloseMode.Headless && headless);

        var platform = GamePlatform.Of(engine);
        platform.Keys = services.Keys;
        platform.Ads = new LocalAdMediation(engine, services.Ads with { AutoClose = autoClose });
        platform.RemoteConfig = new RemoteConfigService(engine, services.RemoteConfig with
        {
            Source = RemoteSource(engine, settings.RemoteConfig),
            // recorded and replayed runs settle the fetch on its due frame, or the two would part there
            HoldFrameUntilRead = settings.Headless || settings.RecordFile is not null || settings.Replay is not null,
        }, clock);
        platform.Analytics = analytics;
        platform.GameAnalytics = analytics;
        platform.Attribution = new LocalAttribution(events, log);
    }

    /// <summary>Where remote configuration is read from for a --remote-config value: a file, an http(s) address, or null for none.</summary>
    internal static string? RemoteSource(GameEngine engine, string? option) => option switch
    {
        null => Path.Combine(engine.App.DataPath, ShippedRemoteConfig),
        NoRemoteConfig => null,
        _ when option.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || option.StartsWith("https://", StringComparison.OrdinalIgnoreCase) => option,
        _ => Path.GetFullPath(option),
    };
}
