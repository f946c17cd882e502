namespace Slurp.Game.Platform;

/// <summary>A rewarded unit also reports that the viewer earned its reward.</summary>
public sealed class RewardedAdEvents : FullscreenAdEvents
{
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(adUnitId, reward, info);
}
