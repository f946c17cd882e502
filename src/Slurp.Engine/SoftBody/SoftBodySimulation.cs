using System.Numerics;
using System.Runtime.Intrinsics;
using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>The particles of one soft body and the substepped solve that moves them.</summary>
/// <remarks>
/// Each substep predicts the particles from their velocities, pulls them toward the matched
/// rest shape with a compliance (extended position-based dynamics, so the stiffness does not
/// depend on the substep count), pushes them out of the solids, and takes the velocities
/// from the positions. Collisions come last so nothing the shape does can leave a particle
/// in the ground. The particles live in lanes of eight, so every loop works on eight at a
/// time; the collisions too for their commonest case, a particle against an upright box,
/// and one particle at a time for the rest. Everything is in arrays made once; a step
/// allocates nothing.
/// </remarks>
internal sealed class SoftBodySimulation
{
    private readonly Vector3Lanes _rest;
    private readonly Vector3Lanes _x;
    private readonly Vector3Lanes _start;
    private readonly Vector3Lanes _v;
    // the particles as plain vectors, for everything outside the solver that reads them
    private readonly Vector3[] _positions;
    private readonly Vector3[] _velocities;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _restScale = new(float.NaN);
    private float _radiusFactor = float.NaN;

    public SoftBodySimulation(Vector3 center, Vector3 scale, float restRadius, float radiusFactor)
    {
        var count = Icosphere.Points.Length;
        _rest = new Vector3Lanes(count);
        _x = new Vector3Lanes(count);
        _start = new Vector3Lanes(count);
        _v = new Vector3Lanes(count);
        _positions = new Vector3[count];
        _velocities = new Vector3[count];
        SetRestShape(scale, restRadius, radiusFactor);
        for (var i = 0; i < count; i++)
            _x[i] = center + _rest[i];
        _x.CopyTo(_positions);
        CenterOfMass = center;
        Bounds = ComputeBounds();
    }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Velocities
    {
        get
        {
            _v.CopyTo(_velocities);
            return _velocities;
        }
    }

    /// <summary>The particles' mean velocity: the body's own motion, with every velocity change given since the last step.</summary>
    public Vector3 Velocity
    {
        get
        {
            var sum = default(Vector3x8);
            for (var b = 0; b < _v.Blocks; b++)
                sum += _v.Load(b).Masked(_v.Live(b));
            // divided, not multiplied by the inverse, so that particles all moving alike give their own velocity exactly
            return sum.Sum() / new Vector3(_v.Count);
        }
    }

    public float ParticleRadius { get; private set; }

    public Vector3 CenterOfMass { get; private set; }

    /// <summary>The particles' bounds, radius included, after the last step.</summary>
    public Aabb Bounds { get; private set; }

    public void AddVelocity(Vector3 change)
    {
        var add = Vector3x8.Broadcast(change);
        for (var b = 0; b < _v.Blocks; b++)
            _v.Store(b, _v.Load(b) + add);
    }

    public void Translate(Vector3 delta)
    {
        var add = Vector3x8.Broadcast(delta);
        for (var b = 0; b < _x.Blocks; b++)
            _x.Store(b, _x.Load(b) + add);
        _x.CopyTo(_positions);
        CenterOfMass += delta;
        Bounds = new Aabb(Bounds.Min + delta, Bounds.Max + delta);
    }

    /// <summary>The rest shape for the body object's scale; growing the object grows the jelly toward it.</summary>
    public void SetRestShape(Vector3 scale, float restRadius, float radiusFactor)
    {
        var size = Vector3.Abs(scale) * restRadius;
        if (size == _restScale && radiusFactor == _radiusFactor)
            return;
        _restScale = size;
        _radiusFactor = radiusFactor;
        var points = Icosphere.Points;
        for (var i = 0; i < points.Length; i++)
            _rest[i] = points[i] * size;
        ParticleRadius = (size.X + size.Y + size.Z) / 3f * radiusFactor;
    }

    /// <summary>The region the particles may sweep through in a step of dt, for finding the solids near them.</summary>
    public Aabb SweepBounds(float dt, Vector3 gravity)
    {
        var fastest = Vector256<float>.Zero;
        for (var b = 0; b < _v.Blocks; b++)
            fastest = Vector256.Max(fastest, _v.Load(b).LengthSquared() & _v.Live(b));
        var reach = (MathF.Sqrt(Vector3x8.MaxLane(fastest)) + gravity.Length() * dt) * dt + ParticleRadius;
        return Bounds.Expanded(reach);
    }

    public void Step(float dt, in SoftBodyStepSettings settings, ReadOnlySpan<SolidShape> solids)
    {
        var substeps = Math.Max(settings.Substeps, 1);
        var h = dt / substeps;
        var h2 = h * h;
        var pull = settings.Compliance <= 0f ? 1f : h2 / (h2 + settings.Compliance);
        var wobbleKept = MathF.Exp(-settings.Tuning.DeformationDamping * h);
        var motionKept = MathF.Exp(-settings.Tuning.Drag * h);
        var inverseCount = 1f / _x.Count;
        for (var s = 0; s < substeps; s++)
        {
            var center = Predict(settings.Gravity * h, h) * inverseCount;
            MatchShape(center, pull, settings.Tuning.RotationIterations);
            var t0 = (float)s / substeps;
            var t1 = (float)(s + 1) / substeps;
            for (var k = 0; k < solids.Length; k++)
            {
                ref readonly var solid = ref solids[k];
                if (solid.Moving)
                    ParticleCollisions.Resolve(_x, _start, ParticleRadius, WorldShape.Lerp(solid.From, solid.To, t0), WorldShape.Lerp(solid.From, solid.To, t1), solid.Zone, solid.StaticFriction, solid.KineticFriction);
                else
                    ParticleCollisions.Resolve(_x, _start, ParticleRadius, solid.To, solid.To, solid.Zone, solid.StaticFriction, solid.KineticFriction);
            }
            UpdateVelocities(1f / h, inverseCount, wobbleKept, motionKept);
        }
        var sum = default(Vector3x8);
        for (var b = 0; b < _x.Blocks; b++)
            sum += _x.Load(b).Masked(_x.Live(b));
        CenterOfMass = sum.Sum() * inverseCount;
        Bounds = ComputeBounds();
        _x.CopyTo(_positions);
    }

    // gravity into the velocities, the positions moved by them; returns the positions' sum
    private Vector3 Predict(Vector3 gravityStep, float h)
    {
        var gravity = Vector3x8.Broadcast(gravityStep);
        var sum = default(Vector3x8);
        for (var b = 0; b < _x.Blocks; b++)
        {
            var v = _v.Load(b) + gravity;
            _v.Store(b, v);
            var x = _x.Load(b);
            _start.Store(b, x);
            x += v * h;
            _x.Store(b, x);
            sum += x.Masked(_x.Live(b));
        }
        return sum.Sum();
    }

    private void MatchShape(Vector3 center, float pull, int iterations)
    {
        var c = Vector3x8.Broadcast(center);
        Vector3x8 a0 = default, a1 = default, a2 = default;
        for (var b = 0; b < _x.Blocks; b++)
        {
            var p = (_x.Load(b) - c).Masked(_x.Live(b));
            var q = _rest.Load(b);
            a0 += p * q.X;
            a1 += p * q.Y;
            a2 += p * q.Z;
        }
        _rotation = ShapeMatching.ExtractRotation(a0.Sum(), a1.Sum(), a2.Sum(), _rotation, iterations);
        var turn = Matrix4x4.CreateFromQuaternion(_rotation);
        for (var b = 0; b < _x.Blocks; b++)
        {
            var x = _x.Load(b);
            var goal = c + _rest.Load(b).TransformNormal(turn);
            _x.Store(b, x + (goal - x) * pull);
        }
    }

    // the wobble (each particle's velocity apart from the body's) is damped; the body's own motion is not
    private void UpdateVelocities(float inverseH, float inverseCount, float wobbleKept, float motionKept)
    {
        var sum = default(Vector3x8);
        for (var b = 0; b < _x.Blocks; b++)
        {
            var v = (_x.Load(b) - _start.Load(b)) * inverseH;
            _v.Store(b, v);
            sum += v.Masked(_x.Live(b));
        }
        var mean = Vector3x8.Broadcast(sum.Sum() * inverseCount);
        var kept = mean * motionKept;
        for (var b = 0; b < _v.Blocks; b++)
            _v.Store(b, kept + (_v.Load(b) - mean) * wobbleKept);
    }

    private Aabb ComputeBounds()
    {
        var min = Vector3x8.Broadcast(new Vector3(float.MaxValue));
        var max = Vector3x8.Broadcast(new Vector3(float.MinValue));
        for (var b = 0; b < _x.Blocks; b++)
        {
            var x = _x.Load(b);
            var live = _x.Live(b);
            min = Vector3x8.Min(min, x.Select(live, new Vector3(float.MaxValue)));
            max = Vector3x8.Max(max, x.Select(live, new Vector3(float.MinValue)));
        }
        var r = new Vector3(ParticleRadius);
        return new Aabb(min.MinLane() - r, max.MaxLane() + r);
    }
}
