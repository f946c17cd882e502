namespace Slurp.Game.Platform;

/// <summary>The keys and ad unit identifiers the services are reached with; they come from the player's settings, never from code.</summary>
public sealed record ServiceKeys(
    string AdSdkKey,
    string InterstitialAdUnitId,
    string BannerAdUnitId,
    string RewardedAdUnitId,
    string AttributionSdkKey)
{
    /// <summary>No keys at all, where nothing was installed.</summary>
    public static readonly ServiceKeys None = new("", "", "", "", "");
}
