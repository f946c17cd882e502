namespace Slurp.Game.Platform;

/// <summary>What the ad service tells about one ad: its unit, its format, the network that filled it and what it earned.</summary>
public sealed record AdInfo(string AdUnitId, string Format, string NetworkName, double Revenue);
