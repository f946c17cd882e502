using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>Where a ray or a moving point first meets a shape: picking, and the swept contacts of fast colliders.</summary>
/// <remarks>
/// Every test runs in the shape's local frame, with a direction that need not be of unit
/// length: a distance is then a fraction of the direction, which is how a sweep over one
/// substep asks for a time in [0, 1]. A start inside the shape hits at once (0), with no normal (zero).
/// </remarks>
internal static class ShapeRaycast
{
    /// <summary>A ray against a placed shape grown by <paramref name="grow"/>; the normal is in world space.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, float grow, out float distance, out Vector3 normal)
    {
        var o = shape.ToLocal(origin);
        var d = shape.DirectionToLocal(direction);
        bool hit;
        Vector3 localNormal;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                hit = Box(o, d, shape.HalfExtents + new Vector3(grow), maxDistance, out distance, out localNormal);
                break;
            case ShapeKind.Capsule:
                hit = Capsule(o, d, shape.Radius + grow, shape.HalfHeight, maxDistance, out distance, out localNormal);
                break;
            default:
                hit = Sphere(o, d, shape.Radius + grow, maxDistance, out distance, out localNormal);
                break;
        }
        normal = hit ? shape.DirectionToWorld(localNormal) : Vector3.Zero;
        return hit;
    }

    public static bool Box(Vector3 o, Vector3 d, Vector3 h, float maxDistance, out float distance, out Vector3 normal)
    {
        var enter = float.NegativeInfinity;
        var exit = maxDistance;
        var axis = -1;
        distance = 0f;
        normal = Vector3.Zero;
        for (var k = 0; k < 3; k++)
        {
            if (MathF.Abs(d[k]) < 1e-12f)
            {
                if (MathF.Abs(o[k]) > h[k])
                    return false;
                continue;
            }
            var inv = 1f / d[k];
            var t0 = (-h[k] - o[k]) * inv;
            var t1 = (h[k] - o[k]) * inv;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                axis = k;
            }
            exit = MathF.Min(exit, t1);
        }
        if (enter > exit || exit < 0f)
            return false;
        if (enter < 0f || axis < 0)
            return true;
        distance = enter;
        var n = Vector3.Zero;
        n[axis] = d[axis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    public static bool Sphere(Vector3 o, Vector3 d, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var c = o.LengthSquared() - radius * radius;
        if (c <= 0f)
            return true;
        var a = d.LengthSquared();
        var b = Vector3.Dot(o, d);
        if (b >= 0f || a < 1e-12f)
            return false;
        var disc = b * b - a * c;
        if (disc < 0f)
            return false;
        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t > maxDistance)
            return false;
        distance = MathF.Max(t, 0f);
        normal = SafeNormalize(o + d * distance);
        return true;
    }

    public static bool Capsule(Vector3 o, Vector3 d, float radius, float halfHeight, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var core = new Vector3(0f, Math.Clamp(o.Y, -halfHeight, halfHeight), 0f);
        if ((o - core).LengthSquared() <= radius * radius)
        {
            distance = 0f;
            return true;
        }
        var found = false;
        distance = maxDistance;
        // the side: an infinite cylinder about y, kept where it lies between the caps
        var a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - radius * radius;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = o.Y + d.Y * t;
                if (t >= 0f && t <= distance && MathF.Abs(y) <= halfHeight)
                {
                    found = true;
                    distance = t;
                    var p = o + d * t;
                    normal = SafeNormalize(new Vector3(p.X, 0f, p.Z));
                }
            }
        }
        for (var end = -1; end <= 1; end += 2)
        {
            var capCenter = new Vector3(0f, end * halfHeight, 0f);
            if (Sphere(o - capCenter, d, radius, distance, out var t, out var n) && (!found || t < distance))
            {
                found = true;
                distance = t;
                normal = n;
            }
        }
        return found;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
