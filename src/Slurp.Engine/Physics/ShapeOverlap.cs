/*
 * Decides yes or no whether two shapes overlap, without giving depth or a contact point. Test
 * handles pairs of box, sphere and capsule: it puts the pair in one order, then picks a distance
 * check built on Segments, or the separating axis check for two boxes. Particle clouds have entry
 * points of their own, which take the positions as spans and use bounds to discard particles
 * before the exact check. Distances are compared squared, and shapes that just touch count as
 * overlapping. Nothing is kept between calls.
 */
using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>Whether two placed shapes touch: the narrow phase of the trigger contacts.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // Swapping by enum order halves the cases below, so they rely on the order Box, Sphere,
        // Capsule in ShapeKind; a capsule against a box arrives as box against capsule.
        if (a.Kind > b.Kind)
            return Test(b, a);
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(a, b);
            case (ShapeKind.Box, ShapeKind.Capsule):
            {
                // In the box's own frame it is axis-aligned and centred at the origin, as
                // SegmentBoxDistanceSquared requires.
                var p = a.ToLocal(b.SegmentA);
                var q = a.ToLocal(b.SegmentB);
                return Segments.SegmentBoxDistanceSquared(p, q, a.HalfExtents) <= b.Radius * b.Radius;
            }
            case (ShapeKind.Capsule, ShapeKind.Capsule):
            {
                var r = a.Radius + b.Radius;
                return Segments.SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB) <= r * r;
            }
            case (ShapeKind.Sphere, _):
                return SphereTouches(b, a.Center, a.Radius);
            default:
                // a box or a capsule against a sphere
                return SphereTouches(a, b.Center, b.Radius);
        }
    }

    /// <summary>Whether a sphere touches a shape (the shape is not a particle cloud).</summary>
    public static bool SphereTouches(in WorldShape shape, Vector3 center, float radius)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
            {
                var local = shape.ToLocal(center);
                // Clamping gives the nearest point of the box; a centre inside is its own nearest
                // point, at distance 0. With half extents of 1, a centre at (3, 0, 0) clamps to
                // (1, 0, 0), so a radius of 2 just touches (4 <= 4).
                var closest = Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
                return (local - closest).LengthSquared() <= radius * radius;
            }
            case ShapeKind.Capsule:
            {
                var r = shape.Radius + radius;
                return (Segments.ClosestPoint(shape.SegmentA, shape.SegmentB, center) - center).LengthSquared() <= r * r;
            }
            default:
            {
                var r = shape.Radius + radius;
                return (shape.Center - center).LengthSquared() <= r * r;
            }
        }
    }

    /// <summary>Whether any of the particles touches the shape.</summary>
    public static bool ParticlesTouch(ReadOnlySpan<Vector3> particles, float radius, in WorldShape shape)
    {
        // A sphere that touches the shape has its centre within these grown bounds, so the cheap
        // test drops no contact. An empty span gives false.
        var bounds = shape.Bounds().Expanded(radius);
        for (var i = 0; i < particles.Length; i++)
            if (bounds.Contains(particles[i]) && SphereTouches(shape, particles[i], radius))
                return true;
        return false;
    }

    /// <summary>Whether any particle of one cloud touches any particle of the other.</summary>
    public static bool ParticlesTouchParticles(ReadOnlySpan<Vector3> a, float radiusA, in Aabb boundsA, ReadOnlySpan<Vector3> b, float radiusB, in Aabb boundsB)
    {
        var r = radiusA + radiusB;
        var r2 = r * r;
        // The zone grows by one radius only, so boundsB must enclose b's whole spheres and not
        // just their centres, or contacts would be missed; the same holds for boundsA.
        var zoneA = boundsB.Expanded(radiusA);
        var zoneB = boundsA.Expanded(radiusB);
        for (var i = 0; i < a.Length; i++)
        {
            if (!zoneA.Contains(a[i]))
                continue;
            for (var j = 0; j < b.Length; j++)
                if (zoneB.Contains(b[j]) && (a[i] - b[j]).LengthSquared() <= r2)
                    return true;
        }
        return false;
    }

    // The separating axis test of two oriented boxes: the three face axes of each, then the nine edge pairs.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        for (var i = 0; i < 3; i++)
        {
            var ai = a.DirectionToWorld(Axis(i));
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(ai, b.DirectionToWorld(Axis(j)));
                r[i * 3 + j] = v;
                // the small bias keeps near-parallel edge axes from reporting a false separation
                absR[i * 3 + j] = MathF.Abs(v) + 1e-6f;
            }
        }
        // Row i, column j of r is a's axis i dotted with b's axis j, so with the offset in a's
        // frame the table serves all the tests below.
        var t = a.DirectionToLocal(b.Center - a.Center);
        for (var i = 0; i < 3; i++)
        {
            // The reach of b along a's axis i. Two aligned boxes of half extents 1 with centres
            // 2.1 apart on x are separated there, as 2.1 exceeds about 2.
            var rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
                return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            // Column j of r is b's axis j seen from a, so this projects the centre offset onto it.
            var tj = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j])
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                // The offset along the cross product of a's axis i and b's axis j. That axis is
                // not normalised, but both sides of the comparison scale alike.
                var distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb)
                    return false;
            }
        }
        // No axis separates the boxes, which for convex boxes means they overlap.
        return true;
    }

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
