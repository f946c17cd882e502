namespace Slurp.Tools.Balance.Journey;

/// <summary>A spell of play, in game seconds, in which every window of <see cref="StallWatch.WindowSeconds"/> moved the
/// slime less than <see cref="StallWatch.LeastDistance"/>: overlapping windows make one spell.</summary>
internal readonly record struct StallSpell(double Start, double End)
{
    public double Seconds => End - Start;
}
