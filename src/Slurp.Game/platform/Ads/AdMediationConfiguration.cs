namespace Slurp.Game.Platform;

/// <summary>What the ad service started with.</summary>
public sealed record AdMediationConfiguration(bool IsTestMode);
