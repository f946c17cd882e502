using System.Numerics;
using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>The particles of one soft body and the substepped solve that moves them.</summary>
/// <remarks>
/// Each substep predicts the particles from their velocities, pulls them toward the matched
/// rest shape with a compliance (extended position-based dynamics, so the stiffness does not
/// depend on the substep count), pushes them out of the solids, and takes the velocities
/// from the positions. Collisions come last so nothing the shape does can leave a particle
/// in the ground. Everything is in arrays made once; a step allocates nothing.
/// </remarks>
internal sealed class SoftBodySimulation
{
    private readonly Vector3[] _rest;
    private readonly Vector3[] _x;
    private readonly Vector3[] _start;
    private readonly Vector3[] _v;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _restScale = new(float.NaN);
    private float _radiusFactor = float.NaN;

    public SoftBodySimulation(Vector3 center, Vector3 scale, float restRadius, float radiusFactor)
    {
        var count = Icosphere.Points.Length;
        _rest = new Vector3[count];
        _x = new Vector3[count];
        _start = new Vector3[count];
        _v = new Vector3[count];
        SetRestShape(scale, restRadius, radiusFactor);
        for (var i = 0; i < count; i++)
            _x[i] = center + _rest[i];
        CenterOfMass = center;
        Bounds = ComputeBounds();
    }

    public ReadOnlySpan<Vector3> Positions => _x;

    public ReadOnlySpan<Vector3> Velocities => _v;

    public float ParticleRadius { get; private set; }

    public Vector3 CenterOfMass { get; private set; }

    /// <summary>The particles' bounds, radius included, after the last step.</summary>
    public Aabb Bounds { get; private set; }

    public void AddVelocity(Vector3 change)
    {
        for (var i = 0; i < _v.Length; i++)
            _v[i] += change;
    }

    public void Translate(Vector3 delta)
    {
        for (var i = 0; i < _x.Length; i++)
            _x[i] += delta;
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
        for (var i = 0; i < _rest.Length; i++)
            _rest[i] = points[i] * size;
        ParticleRadius = (size.X + size.Y + size.Z) / 3f * radiusFactor;
    }

    /// <summary>The region the particles may sweep through in a step of dt, for finding the solids near them.</summary>
    public Aabb SweepBounds(float dt, Vector3 gravity)
    {
        var fastest = 0f;
        for (var i = 0; i < _v.Length; i++)
            fastest = MathF.Max(fastest, _v[i].LengthSquared());
        var reach = (MathF.Sqrt(fastest) + gravity.Length() * dt) * dt + ParticleRadius;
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
        var gravityStep = settings.Gravity * h;
        var n = _x.Length;
        var inverseCount = 1f / n;
        for (var s = 0; s < substeps; s++)
        {
            var center = Vector3.Zero;
            for (var i = 0; i < n; i++)
            {
                _v[i] += gravityStep;
                _start[i] = _x[i];
                _x[i] += _v[i] * h;
                center += _x[i];
            }
            center *= inverseCount;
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
        var sum = Vector3.Zero;
        for (var i = 0; i < n; i++)
            sum += _x[i];
        CenterOfMass = sum * inverseCount;
        Bounds = ComputeBounds();
    }

    private void MatchShape(Vector3 center, float pull, int iterations)
    {
        Vector3 a0 = default, a1 = default, a2 = default;
        for (var i = 0; i < _x.Length; i++)
        {
            var p = _x[i] - center;
            var q = _rest[i];
            a0 += p * q.X;
            a1 += p * q.Y;
            a2 += p * q.Z;
        }
        _rotation = ShapeMatching.ExtractRotation(a0, a1, a2, _rotation, iterations);
        var turn = Matrix4x4.CreateFromQuaternion(_rotation);
        for (var i = 0; i < _x.Length; i++)
        {
            var goal = center + Vector3.TransformNormal(_rest[i], turn);
            _x[i] += (goal - _x[i]) * pull;
        }
    }

    // the wobble (each particle's velocity apart from the body's) is damped; the body's own motion is not
    private void UpdateVelocities(float inverseH, float inverseCount, float wobbleKept, float motionKept)
    {
        var mean = Vector3.Zero;
        for (var i = 0; i < _x.Length; i++)
        {
            var v = (_x[i] - _start[i]) * inverseH;
            _v[i] = v;
            mean += v;
        }
        mean *= inverseCount;
        var kept = mean * motionKept;
        for (var i = 0; i < _v.Length; i++)
            _v[i] = kept + (_v[i] - mean) * wobbleKept;
    }

    private Aabb ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < _x.Length; i++)
        {
            min = Vector3.Min(min, _x[i]);
            max = Vector3.Max(max, _x[i]);
        }
        var r = new Vector3(ParticleRadius);
        return new Aabb(min - r, max + r);
    }
}
