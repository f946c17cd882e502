using System.Numerics;
using System.Runtime.Intrinsics;

namespace Slurp.Engine.SoftBody;

/// <summary>The commonest contact, eight particles at a time: a particle that came from outside an upright box and now
/// lies within its radius of it is put on the face it entered by, and slowed by friction.</summary>
/// <remarks>
/// A slime resting on the ground or leaning on a building is nearly all this case. Each lane does the one-particle
/// resolve's float operations in the same order, its dot products too (two products added, then the third with a
/// zero, as those are compiled), so a lane ends with the bits that resolve gives. A lane on any other path, or so near
/// the radius that the order of a sum could tip it, is left to the one-particle resolve.
/// </remarks>
internal readonly struct BoxEntryLanes
{
    // a distance this close to the radius is left to the one-particle test, which decides it with its own rounding
    private const float RadiusMargin = 0.99999f;

    private readonly Vector3x8 _from;
    private readonly Vector3x8 _to;
    // the box grown by the particle's radius, the box itself, and the start a particle must have been outside
    private readonly Vector256<float> _ex, _ey, _ez;
    private readonly Vector256<float> _hx, _hy, _hz;
    private readonly Vector256<float> _innerX, _innerY, _innerZ;
    // the square of the radius, less and more a margin
    private readonly Vector256<float> _clearlyWithin, _clearlyBeyond;
    private readonly Vector256<float> _staticFriction, _kineticFriction;

    /// <summary>The box's sizes and placements for one substep, made into registers once for all the blocks.</summary>
    public BoxEntryLanes(float r, Vector3 fromCenter, Vector3 toCenter, Vector3 h, float staticFriction, float kineticFriction)
    {
        var e = h + new Vector3(r);
        var inner = e - new Vector3(ParticleCollisions.StartSlack * r);
        _from = Vector3x8.Broadcast(fromCenter);
        _to = Vector3x8.Broadcast(toCenter);
        _ex = Vector256.Create(e.X);
        _ey = Vector256.Create(e.Y);
        _ez = Vector256.Create(e.Z);
        _hx = Vector256.Create(h.X);
        _hy = Vector256.Create(h.Y);
        _hz = Vector256.Create(h.Z);
        _innerX = Vector256.Create(inner.X);
        _innerY = Vector256.Create(inner.Y);
        _innerZ = Vector256.Create(inner.Z);
        _clearlyWithin = Vector256.Create(r * r * RadiusMargin);
        _clearlyBeyond = Vector256.Create(r * r / RadiusMargin);
        _staticFriction = Vector256.Create(staticFriction);
        _kineticFriction = Vector256.Create(kineticFriction);
    }

    /// <summary>Resolves the near lanes that take this path; returns the mask of the lanes it settled: those it moved and
    /// those it found untouched.</summary>
    public Vector256<float> Resolve(ref Vector3x8 p, in Vector3x8 q, Vector256<float> near)
    {
        var l0 = q - _from;
        var l1 = p - _to;
        var insideNow = Vector256.LessThan(Vector256.Abs(l1.X), _ex) & Vector256.LessThan(Vector256.Abs(l1.Y), _ey) & Vector256.LessThan(Vector256.Abs(l1.Z), _ez);
        var ox = l1.X - Vector256.Min(Vector256.Max(l1.X, -_hx), _hx);
        var oy = l1.Y - Vector256.Min(Vector256.Max(l1.Y, -_hy), _hy);
        var oz = l1.Z - Vector256.Min(Vector256.Max(l1.Z, -_hz), _hz);
        var distanceSquared = ox * ox + oy * oy + oz * oz;
        var within = Vector256.LessThan(distanceSquared, _clearlyWithin);
        var validX = NotBelow(l0.X, _innerX);
        var validY = NotBelow(l0.Y, _innerY);
        var validZ = NotBelow(l0.Z, _innerZ);
        var startedOutside = validX | validY | validZ;
        // lanes the one-particle resolve would find untouched: clear of the box now and not come through it (moved
        // less than its radius, or from inside), or inside the rounded box but clearly beyond the radius of its core
        var d = l1 - l0;
        var crossedNot = Vector256.LessThan(d.LengthSquared(), _clearlyWithin) | ~startedOutside;
        var untouched = Vector256.AndNot(crossedNot, insideNow) | (insideNow & Vector256.GreaterThan(distanceSquared, _clearlyBeyond));
        var lanes = near & insideNow & within & startedOutside & Finite(l0);
        if (lanes == Vector256<float>.Zero)
            return near & untouched;

        // the face crossed last on the way in is the one the path entered by
        var tx = EntryTime(l0.X, l1.X, _ex);
        var ty = EntryTime(l0.Y, l1.Y, _ey);
        var tz = EntryTime(l0.Z, l1.Z, _ez);
        var takeY = validY & (~validX | Vector256.GreaterThan(ty, tx));
        var latest = Vector256.ConditionalSelect(takeY, ty, tx);
        var has = validX | validY;
        var takeZ = validZ & (~has | Vector256.GreaterThan(tz, latest));
        var onZ = takeZ;
        var onY = Vector256.AndNot(takeY, takeZ);
        var onX = Vector256.AndNot(Vector256.AndNot(validX, takeY), takeZ);

        var along = Pick(onX, onY, l0);
        var sign = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(along, Vector256<float>.Zero), Vector256<float>.One, Vector256.Create(-1f));
        var target = sign * Vector256.ConditionalSelect(onX, _ex, Vector256.ConditionalSelect(onY, _ey, _ez));
        var depth = Vector256.Abs(target - Pick(onX, onY, l1));
        var pushed = new Vector3x8(
            Vector256.ConditionalSelect(onX, target, l1.X),
            Vector256.ConditionalSelect(onY, target, l1.Y),
            Vector256.ConditionalSelect(onZ, target, l1.Z));
        var normal = new Vector3x8(onX & sign, onY & sign, onZ & sign);
        var moved = Friction(l0, pushed, normal, depth) + _to;
        p = new Vector3x8(
            Vector256.ConditionalSelect(lanes, moved.X, p.X),
            Vector256.ConditionalSelect(lanes, moved.Y, p.Y),
            Vector256.ConditionalSelect(lanes, moved.Z, p.Z));
        return lanes | (near & untouched);
    }

    // Coulomb friction on positions, as the one-particle resolve applies it
    private Vector3x8 Friction(in Vector3x8 l0, in Vector3x8 l1, in Vector3x8 normal, Vector256<float> depth)
    {
        var moved = l1 - l0;
        var dot = Dot(moved, normal);
        var slip = new Vector3x8(moved.X - normal.X * dot, moved.Y - normal.Y * dot, moved.Z - normal.Z * dot);
        var length = Vector256.Sqrt(Dot(slip, slip));
        var slides = ~Vector256.LessThanOrEqual(depth, Vector256<float>.Zero) & ~Vector256.LessThan(length, Vector256.Create(1e-9f));
        var holds = Vector256.LessThan(length, _staticFriction * depth);
        var kept = Vector256.Min(_kineticFriction * depth / length, Vector256<float>.One);
        var stopped = l1 - slip;
        var slowed = l1 - slip * kept;
        return new Vector3x8(
            Vector256.ConditionalSelect(slides, Vector256.ConditionalSelect(holds, stopped.X, slowed.X), l1.X),
            Vector256.ConditionalSelect(slides, Vector256.ConditionalSelect(holds, stopped.Y, slowed.Y), l1.Y),
            Vector256.ConditionalSelect(slides, Vector256.ConditionalSelect(holds, stopped.Z, slowed.Z), l1.Z));
    }

    // the order Vector3.Dot adds in: the first two products, then the third with the empty fourth lane
    private static Vector256<float> Dot(in Vector3x8 a, in Vector3x8 b) => (a.X * b.X + a.Y * b.Y) + (a.Z * b.Z + Vector256<float>.Zero);

    // when the path crossed the plane of the face on this axis, as a share of the substep; never where it did not move
    private static Vector256<float> EntryTime(Vector256<float> l0, Vector256<float> l1, Vector256<float> e)
    {
        var delta = l1 - l0;
        var face = Vector256.ConditionalSelect(Vector256.Create(-0f), l0, e);
        return Vector256.ConditionalSelect(Vector256.GreaterThan(Vector256.Abs(delta), Vector256.Create(1e-12f)), (face - l0) / delta,
            Vector256.Create(float.NegativeInfinity));
    }

    private static Vector256<float> NotBelow(Vector256<float> l, Vector256<float> limit) => ~Vector256.LessThan(Vector256.Abs(l), limit);

    private static Vector256<float> Finite(in Vector3x8 v) =>
        Vector256.Equals(v.X - v.X, Vector256<float>.Zero) & Vector256.Equals(v.Y - v.Y, Vector256<float>.Zero) & Vector256.Equals(v.Z - v.Z, Vector256<float>.Zero);

    private static Vector256<float> Pick(Vector256<float> onX, Vector256<float> onY, in Vector3x8 v) =>
        Vector256.ConditionalSelect(onX, v.X, Vector256.ConditionalSelect(onY, v.Y, v.Z));
}
