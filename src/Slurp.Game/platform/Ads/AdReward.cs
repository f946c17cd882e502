namespace Slurp.Game.Platform;

/// <summary>The reward a rewarded ad grants when watched to its end.</summary>
public sealed record AdReward(string Label, int Amount);
