using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>Closest points between points, segments and boxes, the building blocks of the overlap tests.</summary>
internal static class Segments
{
    /// <summary>The parameter in [0, 1] of the point of segment a–b closest to p.</summary>
    public static float ClosestParameter(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return 0f;
        return Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
    }

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 p) => a + (b - a) * ClosestParameter(a, b, p);

    /// <summary>The squared distance between segments p1–q1 and p2–q2.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
            return r.LengthSquared();
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>The squared distance between segment a–b and the box of half extents h centred at the origin.</summary>
    /// <remarks>
    /// Alternating between the closest point on the segment and the closest point in the box
    /// converges on the pair of closest points of the two convex sets; a dozen rounds is far
    /// more accuracy than a trigger needs.
    /// </remarks>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, Vector3 h)
    {
        var d = b - a;
        if (new Aabb(-h, h).Raycast(a, d, 1f, out _))
            return 0f;
        var t = 0.5f;
        var best = float.MaxValue;
        for (var i = 0; i < 12; i++)
        {
            var onSegment = a + d * t;
            var inBox = Vector3.Clamp(onSegment, -h, h);
            best = MathF.Min(best, (onSegment - inBox).LengthSquared());
            var next = ClosestParameter(a, b, inBox);
            if (MathF.Abs(next - t) < 1e-6f)
                break;
            t = next;
        }
        return best;
    }
}
