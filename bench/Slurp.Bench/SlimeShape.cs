using System.Numerics;

namespace Slurp.Bench;

/// <summary>How a slime stands: its centre's height, its particles' mean distance from the centre, and how deep its
/// lowest particle reaches into the ground (in particle radii).</summary>
/// <remarks>
/// Two engines only race fairly when they simulate the same slime. A shell that collapses flat
/// has a low centre and a wide spread; one blown apart has a large mean distance; one that lets
/// its particles sink into the ground shows it in the penetration. Each is averaged over many
/// steps, so the moment of the figure of eight that each engine reached after its own warm-up
/// does not matter.
/// </remarks>
public readonly record struct SlimeShape(double CenterHeight, double MeanDistance, double Penetration = 0)
{
    /// <summary>The shape of one set of particle positions of a radius, over a ground at height 0.</summary>
    public static SlimeShape Of(ReadOnlySpan<Vector3> particles, float particleRadius)
    {
        var center = Vector3.Zero;
        var lowest = float.MaxValue;
        foreach (var p in particles)
        {
            center += p;
            lowest = MathF.Min(lowest, p.Y);
        }
        center /= particles.Length;
        var distance = 0.0;
        foreach (var p in particles)
            distance += Vector3.Distance(p, center);
        return new SlimeShape(center.Y, distance / particles.Length, Sunk(lowest, particleRadius));
    }

    /// <summary>How far a particle at a height reaches below the ground, in its radii.</summary>
    public static double Sunk(float height, float particleRadius) => Math.Max(0.0, particleRadius - height) / particleRadius;

    /// <summary>How far two shapes lie apart: the larger relative difference of the centre heights and of the mean
    /// distances; 0.1 is 10 %.</summary>
    public static double Difference(SlimeShape a, SlimeShape b) =>
        Math.Max(Relative(a.CenterHeight, b.CenterHeight), Relative(a.MeanDistance, b.MeanDistance));

    /// <summary>How much deeper the first slime's particles sink than the second's, in particle radii (0 when they
    /// sink no deeper): sinking is only ever worse, so a slime that sinks less is not held against it.</summary>
    public static double SinksDeeper(SlimeShape a, SlimeShape b) => Math.Max(0.0, a.Penetration - b.Penetration);

    public static double Relative(double a, double b) => Math.Abs(a - b) / Math.Max(Math.Max(Math.Abs(a), Math.Abs(b)), 1e-9);
}

/// <summary>How a slime took its fall onto the ground: the flattest it got (its height over its width, 1 for a ball)
/// and the deepest any particle sank (in particle radii).</summary>
public readonly record struct SlimeImpact(double Squash, double Penetration)
{
    /// <summary>Follows a fall, step by step: the flattest and the deepest so far.</summary>
    public SlimeImpact With(ReadOnlySpan<Vector3> particles, float particleRadius)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in particles)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var squash = (max.Y - min.Y) / MathF.Max(max.X - min.X, max.Z - min.Z);
        return new SlimeImpact(Math.Min(Squash, squash), Math.Max(Penetration, SlimeShape.Sunk(min.Y, particleRadius)));
    }

    public static SlimeImpact None => new(double.MaxValue, 0);

    /// <summary>The relative difference of the flattest the two got.</summary>
    public static double Difference(SlimeImpact a, SlimeImpact b) => SlimeShape.Relative(a.Squash, b.Squash);

    /// <summary>How much deeper the first slime sank on landing than the second, in particle radii (0 when no deeper).</summary>
    public static double SinksDeeper(SlimeImpact a, SlimeImpact b) => Math.Max(0.0, a.Penetration - b.Penetration);
}
