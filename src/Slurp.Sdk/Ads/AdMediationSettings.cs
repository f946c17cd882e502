using Slurp.Game.Platform;

namespace Slurp.Sdk.Ads;

/// <summary>How the local ad service behaves: its start-up, fill rate and latency, injected failures, the ads' length
/// on screen, whether ads close by themselves, and its own random seed.</summary>
public sealed record AdMediationSettings
{
    /// <summary>Game seconds from the start request to the service's report that it has started.</summary>
    public double InitializeSeconds { get; init; } = 0.1;

    /// <summary>The service never reports that it has started (the game must go on by its own time-out).</summary>
    public bool NeverInitialize { get; init; }

    /// <summary>Share of loads that bring an ad, 0 to 1; the others fail with no fill.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Game seconds a load takes before it reports.</summary>
    public double LoadLatencySeconds { get; init; } = 0.5;

    /// <summary>Every load fails with this code.</summary>
    public AdErrorCode? FailLoadsWith { get; init; }

    /// <summary>Every show fails to display with this code.</summary>
    public AdErrorCode? FailDisplaysWith { get; init; }

    /// <summary>Game seconds an interstitial counts down before its close button appears.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Game seconds a rewarded ad runs before it grants its reward and offers its close button.</summary>
    public double RewardedSeconds { get; init; } = 10;

    /// <summary>A full-screen ad closes by itself once its close button appears (for tests and headless runs).</summary>
    public bool AutoClose { get; init; }

    /// <summary>Game seconds before a banner that found no ad tries again.</summary>
    public double BannerRetrySeconds { get; init; } = 30;

    /// <summary>Seed of the service's own random numbers (the fill), apart from the game's.</summary>
    public ulong Seed { get; init; } = 1;
}
