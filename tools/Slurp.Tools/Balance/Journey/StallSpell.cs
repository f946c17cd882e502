namespace Slurp.Tools.Balance.Journey;

/// <summary>A spell of play, in game seconds, in which every window of <see cref="StallWatch.WindowSeconds"/> moved the
/// slime less than <see cref="StallWatch.LeastDistance"/>: overlapping windows make one spell.</summary>
/// <param name="X">Where on the ground (x) the slime was as the spell began, to find the place on the stage's map.</param>
/// <param name="Z">Where on the ground (z) the slime was as the spell began.</param>
internal readonly record struct StallSpell(double Start, double End, float X, float Z)
{
    public double Seconds => End - Start;
}
