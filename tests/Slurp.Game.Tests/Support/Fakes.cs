using Slurp.Game.Platform;

namespace Slurp.Game.Tests.Support;

/// <summary>A remote configuration that holds exactly the values a test gives it.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, string?> Values { get; } = new();

    public RemoteValue GetValue(string key) => Values.TryGetValue(key, out var text) ? new RemoteValue(text) : RemoteValue.None;
}

/// <summary>Records the analytics events and progression events the game sends.</summary>
public sealed class RecordingAnalytics : IAnalyticsEvents, IGameAnalytics, IVibration
{
    public List<string> Events { get; } = new();
    public List<(ProgressionStatus Status, string First, string? Second)> Progressions { get; } = new();
    public int Initialized { get; private set; }
    public int Pulses { get; private set; }

    public void LogEvent(string name) => Events.Add(name);

    public void Initialize() => Initialized++;

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null) =>
        Progressions.Add((status, progression1, progression2));

    public void Pulse() => Pulses++;
}
