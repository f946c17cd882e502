/*
 * Keeps a box as two opposite corners and answers overlap, containment, union and ray queries one
 * axis at a time, which relies on Min not exceeding Max on any axis.
 */
using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>An axis-aligned box in world space: the broad phase's view of a shape.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>
    /// Boxes that merely touch count as overlapping: x ranges 0..1 and 1..2 meet.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Where a ray enters the box, within a distance; an origin inside enters at 0.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        var enter = 0f;
        var exit = maxDistance;
        distance = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var lo = Min[axis];
            var hi = Max[axis];
            // Dividing by a near-zero d could give infinity or NaN, so here the origin only has to
            // lie between the two faces.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var inv = 1f / d;
            var t0 = (lo - o) * inv;
            var t1 = (hi - o) * inv;
            // A negative d meets hi first: o = 5, d = -1, lo = 0, hi = 2 gives 5 and 3, swapped to
            // 3..5.
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit)
                return false;
        }
        // Measured in lengths of direction, so it is a world distance only when direction is a
        // unit vector.
        distance = enter;
        return true;
    }
}
