using System.Numerics;

namespace Slurp.Bench;

/// <summary>How a slime stands: its centre's height and its particles' mean distance from the centre.</summary>
/// <remarks>
/// Two engines only race fairly when they simulate the same slime. A shell that collapses flat
/// has a low centre and a wide spread; one blown apart has a large mean distance. Both numbers are
/// averaged over many steps, so the moment of the figure of eight that each engine reached after its
/// own warm-up does not matter.
/// </remarks>
public readonly record struct SlimeShape(double CenterHeight, double MeanDistance)
{
    /// <summary>The shape of one set of particle positions.</summary>
    public static SlimeShape Of(ReadOnlySpan<Vector3> particles)
    {
        var center = Vector3.Zero;
        foreach (var p in particles)
            center += p;
        center /= particles.Length;
        var distance = 0.0;
        foreach (var p in particles)
            distance += Vector3.Distance(p, center);
        return new SlimeShape(center.Y, distance / particles.Length);
    }

    /// <summary>The larger of the two relative differences between two shapes: 0.1 is 10 %.</summary>
    public static double Difference(SlimeShape a, SlimeShape b) =>
        Math.Max(Relative(a.CenterHeight, b.CenterHeight), Relative(a.MeanDistance, b.MeanDistance));

    private static double Relative(double a, double b) => Math.Abs(a - b) / Math.Max(Math.Max(Math.Abs(a), Math.Abs(b)), 1e-9);
}
