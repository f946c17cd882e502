using Slurp.Game.Platform;

namespace Slurp.Game.Tests.Support;

/// <summary>Counts the attribution service's connects, and the keys they were made with.</summary>
public sealed class RecordingAttribution : IInstallAttribution, IAttributionClient
{
    public List<string> Keys { get; } = new();

    public int Connects { get; private set; }

    public IAttributionClient GetInstance(string sdkKey)
    {
        Keys.Add(sdkKey);
        return this;
    }

    public void Connect() => Connects++;
}
