namespace Slurp.Game.Platform;

/// <summary>What the game talks to when nothing else was installed: no remote values, events and pulses go nowhere.</summary>
internal sealed class OfflinePlatform : IRemoteConfig, IAnalyticsEvents, IGameAnalytics, IVibration
{
    public static readonly OfflinePlatform Instance = new();

    public RemoteValue GetValue(string key) => RemoteValue.None;

    public void LogEvent(string name) { }

    public void Initialize() { }

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null) { }

    public void Pulse() { }
}
