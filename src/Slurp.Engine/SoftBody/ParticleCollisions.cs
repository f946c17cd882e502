using System.Numerics;
using System.Runtime.Intrinsics;
using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>Pushes particles out of a solid and applies its friction, in the solid's own frame.</summary>
/// <remarks>
/// Each particle is taken into the solid's frame twice: where it started the substep,
/// against where the solid was then, and where it is now, against where the solid is now.
/// The path between the two is the particle's motion relative to the solid, so a wall
/// that moves fast and a particle that moves fast are the same case: a particle that was
/// outside is stopped on the face it crossed, not pushed out of the nearest face, which
/// for a thin wall can be the far one. Friction works on the same relative motion, so a
/// moving solid carries the particles that rest on it.
/// </remarks>
internal static class ParticleCollisions
{
    // a particle left on a face a rounding error inside still counts as having come from outside
    internal const float StartSlack = 0.25f;

    public static void Resolve(Vector3Lanes x, Vector3Lanes start, float radius, in WorldShape from, in WorldShape to, in Aabb zone, float staticFriction, float kineticFriction)
    {
        var reach = zone.Expanded(radius);
        var min = Vector3x8.Broadcast(reach.Min);
        var max = Vector3x8.Broadcast(reach.Max);
        // an upright box (the ground, a building) takes its commonest contact eight particles at a time
        var boxLanes = to.Kind == ShapeKind.Box && to.AxisAligned && from.AxisAligned;
        var box = boxLanes ? new BoxEntryLanes(radius, from.Center, to.Center, to.HalfExtents, staticFriction, kineticFriction) : default;
        for (var b = 0; b < x.Blocks; b++)
        {
            // eight at a time, the particles whose path from the substep's start stays clear of the zone are passed over
            var p = x.Load(b);
            var q = start.Load(b);
            var high = Vector3x8.Max(p, q);
            var low = Vector3x8.Min(p, q);
            var clear = Vector256.LessThan(high.X, min.X) | Vector256.GreaterThan(low.X, max.X) |
                        Vector256.LessThan(high.Y, min.Y) | Vector256.GreaterThan(low.Y, max.Y) |
                        Vector256.LessThan(high.Z, min.Z) | Vector256.GreaterThan(low.Z, max.Z);
            var nearLanes = Vector256.AndNot(x.Live(b), clear);
            if (nearLanes == Vector256<float>.Zero)
                continue;
            if (boxLanes)
            {
                // the lanes left untouched are stored back as they were
                var settled = box.Resolve(ref p, q, nearLanes);
                if (settled != Vector256<float>.Zero)
                {
                    x.Store(b, p);
                    nearLanes = Vector256.AndNot(nearLanes, settled);
                }
            }
            var near = nearLanes.ExtractMostSignificantBits();
            while (near != 0)
            {
                var lane = BitOperations.TrailingZeroCount(near);
                near &= near - 1;
                var i = b * Vector3x8.Lanes + lane;
                var moved = p[lane];
                if (ResolveOne(ref moved, q[lane], radius, from, to, staticFriction, kineticFriction))
                    x[i] = moved;
            }
        }
    }

    /// <summary>One particle against one solid: true when it touched, with the particle moved.</summary>
    internal static bool ResolveOne(ref Vector3 p, Vector3 q, float radius, in WorldShape from, in WorldShape to, float staticFriction, float kineticFriction)
    {
        var l0 = from.ToLocal(q);
        var l1 = to.ToLocal(p);
        Vector3 normal;
        float depth;
        var hit = to.Kind == ShapeKind.Box
            ? Box(l0, ref l1, to.HalfExtents, radius, out normal, out depth)
            : Round(l0, ref l1, to.HalfHeight, to.Radius + radius, radius, out normal, out depth);
        if (!hit)
            return false;
        Friction(l0, ref l1, normal, depth, staticFriction, kineticFriction);
        p = to.ToWorld(l1);
        return true;
    }

    /// <summary>Signed depth of a particle's centre inside a shape (positive inside), for checks and tests.</summary>
    public static float Penetration(in WorldShape shape, Vector3 point)
    {
        var l = shape.ToLocal(point);
        if (shape.Kind == ShapeKind.Box)
        {
            var h = shape.HalfExtents;
            var outside = Vector3.Max(Vector3.Abs(l) - h, Vector3.Zero);
            if (outside != Vector3.Zero)
                return -outside.Length();
            return MathF.Min(h.X - MathF.Abs(l.X), MathF.Min(h.Y - MathF.Abs(l.Y), h.Z - MathF.Abs(l.Z)));
        }
        var core = new Vector3(0f, Math.Clamp(l.Y, -shape.HalfHeight, shape.HalfHeight), 0f);
        return shape.Radius - (l - core).Length();
    }

    private static bool Box(Vector3 l0, ref Vector3 l1, Vector3 h, float r, out Vector3 normal, out float depth)
    {
        var e = h + new Vector3(r);
        var inner = e - new Vector3(StartSlack * r);
        normal = Vector3.Zero;
        depth = 0f;
        int axis;
        if (!Inside(l1, e))
        {
            // outside now: only a particle that crossed the whole solid within the substep touches it
            var d = l1 - l0;
            if (d.LengthSquared() <= r * r || Inside(l0, inner) || !ShapeRaycast.Box(l0, d, e, 1f, out _, out var entered) || entered == Vector3.Zero)
                return false;
            axis = AxisOf(entered);
            return PushToFace(ref l1, e, axis, entered[axis], out normal, out depth);
        }
        var closest = Vector3.Clamp(l1, -h, h);
        var offset = l1 - closest;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= r * r)
            return false;
        if (!Inside(l0, inner))
        {
            axis = EntryAxis(l0, l1, e, inner);
            return PushToFace(ref l1, e, axis, l0[axis] >= 0f ? 1f : -1f, out normal, out depth);
        }
        if (distanceSquared > 0f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = offset / distance;
            depth = r - distance;
            l1 = closest + normal * r;
            return true;
        }
        // the centre is inside the solid and was before: leave by the nearest face
        axis = 0;
        var least = e.X - MathF.Abs(l1.X);
        for (var k = 1; k < 3; k++)
        {
            var pen = e[k] - MathF.Abs(l1[k]);
            if (pen < least)
            {
                least = pen;
                axis = k;
            }
        }
        return PushToFace(ref l1, e, axis, l1[axis] >= 0f ? 1f : -1f, out normal, out depth);
    }

    private static bool Round(Vector3 l0, ref Vector3 l1, float halfHeight, float reach, float r, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        var d = l1 - l0;
        var startOffset = l0 - Core(l0, halfHeight);
        var slack = reach - StartSlack * r;
        var startedOutside = startOffset.LengthSquared() >= slack * slack;
        if (startedOutside && d.LengthSquared() > r * r)
        {
            // fast relative to the solid: find where the path enters, keep the motion along the surface
            var hit = halfHeight > 0f
                ? ShapeRaycast.Capsule(l0, d, reach, halfHeight, 1f, out var t, out var n)
                : ShapeRaycast.Sphere(l0, d, reach, 1f, out t, out n);
            if (hit)
            {
                var at = l0 + d * t;
                var rest = l1 - at;
                var into = Vector3.Dot(rest, n);
                if (into < 0f)
                    l1 -= n * into;
            }
        }
        var core = Core(l1, halfHeight);
        var offset = l1 - core;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
            return false;
        var distance = MathF.Sqrt(distanceSquared);
        normal = distance > 1e-6f ? offset / distance : SafeDirection(startOffset);
        depth = reach - distance;
        l1 = core + normal * reach;
        return true;
    }

    private static Vector3 Core(Vector3 l, float halfHeight) => new(0f, Math.Clamp(l.Y, -halfHeight, halfHeight), 0f);

    private static Vector3 SafeDirection(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitY;
    }

    private static bool Inside(Vector3 l, Vector3 e) => MathF.Abs(l.X) < e.X && MathF.Abs(l.Y) < e.Y && MathF.Abs(l.Z) < e.Z;

    private static int AxisOf(Vector3 n) => n.X != 0f ? 0 : n.Y != 0f ? 1 : 2;

    // the face crossed last on the way in is the one the path entered by
    private static int EntryAxis(Vector3 l0, Vector3 l1, Vector3 e, Vector3 inner)
    {
        var best = -1;
        var latest = float.NegativeInfinity;
        for (var k = 0; k < 3; k++)
        {
            var a = MathF.Abs(l0[k]);
            if (a < inner[k])
                continue;
            var delta = l1[k] - l0[k];
            var t = MathF.Abs(delta) > 1e-12f ? (MathF.CopySign(e[k], l0[k]) - l0[k]) / delta : float.NegativeInfinity;
            if (best < 0 || t > latest)
            {
                best = k;
                latest = t;
            }
        }
        return best < 0 ? 1 : best;
    }

    private static bool PushToFace(ref Vector3 l1, Vector3 e, int axis, float sign, out Vector3 normal, out float depth)
    {
        var target = sign * e[axis];
        depth = MathF.Abs(target - l1[axis]);
        l1[axis] = target;
        normal = Vector3.Zero;
        normal[axis] = sign;
        return true;
    }

    // Coulomb friction on positions: a slip smaller than the static cone is undone, a larger one is slowed
    private static void Friction(Vector3 l0, ref Vector3 l1, Vector3 normal, float depth, float staticFriction, float kineticFriction)
    {
        if (depth <= 0f)
            return;
        var moved = l1 - l0;
        var slip = moved - normal * Vector3.Dot(moved, normal);
        var length = slip.Length();
        if (length < 1e-9f)
            return;
        if (length < staticFriction * depth)
            l1 -= slip;
        else
            l1 -= slip * MathF.Min(kineticFriction * depth / length, 1f);
    }
}
