namespace Slurp.Game.Platform;

/// <summary>The analytics event service: events by name alone.</summary>
public interface IAnalyticsEvents
{
    void LogEvent(string name);
}
