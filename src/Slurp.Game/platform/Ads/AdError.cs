namespace Slurp.Game.Platform;

/// <summary>Why an ad failed to load or to display.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
