using Slurp.Engine.Core;
using Slurp.Game.Platform;

namespace Slurp.Sdk.Analytics;

/// <summary>The analytics events and the progression events of the game, written to the events file and the log.</summary>
public sealed class LocalAnalytics(EventsFile file, Logger log) : IAnalyticsEvents, IGameAnalytics
{
    public void LogEvent(string name)
    {
        file.Append("event", name);
        log.Info("Analytics event " + name);
    }

    public void Initialize()
    {
        file.Append("service", "progression-analytics.initialize");
        log.Info("Progression analytics started");
    }

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null)
    {
        var statusName = status.ToString().ToLowerInvariant();
        file.Append(json =>
        {
            json.WriteString("type", "progression");
            json.WriteString("status", statusName);
            json.WriteStartArray("names");
            json.WriteStringValue(progression1);
            if (progression2 is not null)
                json.WriteStringValue(progression2);
            json.WriteEndArray();
        });
        log.Info($"Progression {statusName} {progression1}{(progression2 is null ? "" : " " + progression2)}");
    }

    // the desktop has no tracking-consent prompt, so no answer ever comes
    public void SetTrackingConsentListener(ITrackingConsentListener listener) { }
}
