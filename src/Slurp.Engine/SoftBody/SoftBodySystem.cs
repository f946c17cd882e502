using System.Numerics;
using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>Steps the world's soft bodies against the solids near them, in the order they were enabled.</summary>
internal sealed class SoftBodySystem
{
    private const int DefaultSubsteps = 4;

    private readonly List<SoftBodyBody> _bodies = new();
    private int[] _candidates = new int[64];
    private SolidShape[] _solids = new SolidShape[16];

    public void Add(SoftBodyBody body)
    {
        if (!_bodies.Contains(body))
            _bodies.Add(body);
    }

    public void Remove(SoftBodyBody body) => _bodies.Remove(body);

    /// <summary>Sizes the lists of nearby colliders for this many, so a body grown to reach all of them at once does not
    /// grow them in a step.</summary>
    public void Reserve(int colliders)
    {
        if (_candidates.Length < colliders)
            Array.Resize(ref _candidates, colliders);
        if (_solids.Length < colliders)
            Array.Resize(ref _solids, colliders);
    }

    /// <summary>Steps every live body, then lists it among the colliders that moved.</summary>
    public void Step(float dt, ColliderSet colliders, Vector3 worldGravity, ref int[] moved, ref int movedCount)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsActiveAndEnabled || body.ProxyIndex < 0)
                continue;
            var solver = body.StepSolver;
            var tuning = solver?.Tuning ?? SoftBodyTuning.Default;
            var settings = new SoftBodyStepSettings(
                solver?.Gravity ?? worldGravity,
                solver?.Substeps ?? DefaultSubsteps,
                tuning.ComplianceFor(body.DeformationResistance),
                tuning);
            body.BeforeStep(tuning.ParticleRadiusFactor);
            var simulation = body.Simulation;
            var count = GatherSolids(colliders, simulation.SweepBounds(dt, settings.Gravity));
            simulation.Step(dt, settings, _solids.AsSpan(0, count));
            body.AfterStep();
            colliders.SetMovingBounds(body.ProxyIndex, simulation.Bounds);
            ColliderSet.Push(ref moved, ref movedCount, body.ProxyIndex);
        }
    }

    private int GatherSolids(ColliderSet colliders, in Aabb region)
    {
        var found = colliders.Query(region, ref _candidates);
        var count = 0;
        for (var k = 0; k < found; k++)
        {
            ref var p = ref colliders[_candidates[k]];
            var collider = p.Collider!;
            var solid = collider.Solid;
            if (collider is SoftBodyBody || solid is null || !solid.IsActiveAndEnabled || !collider.IsActiveAndEnabled)
                continue;
            var to = p.Shape.Shrunk(solid.Margin);
            var moving = solid.Swept && !WorldShape.SamePlacement(p.PreviousShape, p.Shape);
            var from = moving ? p.PreviousShape.Shrunk(solid.Margin) : to;
            if (count == _solids.Length)
                Array.Resize(ref _solids, count * 2);
            _solids[count++] = new SolidShape
            {
                From = from,
                To = to,
                Moving = moving,
                Zone = moving ? Aabb.Union(from.Bounds(), to.Bounds()) : to.Bounds(),
                StaticFriction = solid.StaticFriction,
                KineticFriction = solid.KineticFriction,
                Order = collider.Order,
            };
        }
        // the last push wins where solids meet, so they are met in one fixed order: creation
        for (var i = 1; i < count; i++)
        {
            var item = _solids[i];
            var j = i - 1;
            while (j >= 0 && _solids[j].Order > item.Order)
            {
                _solids[j + 1] = _solids[j];
                j--;
            }
            _solids[j + 1] = item;
        }
        return count;
    }
}
