using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.SoftBodies;
using Slurp.Engine.SoftBody;

namespace Slurp.Bench;

/// <summary>The same workloads built on Jitter2, as fairly as it allows.</summary>
/// <remarks>
/// Jitter2 has neither shape matching nor triggers, so the slime is its usual kind of soft
/// body: 162 small spheres (radius 0.07, mass 1, like our particles) on the same sphere,
/// held by springs along the 480 edges of the same triangles and 81 springs across
/// diameters that keep its volume. A broad-phase filter keeps the spheres from colliding
/// with one another, as our particles do not. Items are static boxes; a narrow-phase
/// filter notes every sphere that touches one and drops the contact, which makes them
/// sensors, and the notes are compared step to step to find the contacts that began, as
/// our trigger pairs do. The world runs 4 substeps like our solver, 2 solver iterations
/// and 1 relaxation iteration per substep (lighter than its defaults of 6 and 4), on one
/// thread, with sleeping off since the slime never rests.
/// </remarks>
public sealed class PhysicsJitterWorkload : IPhysicsWorkload, IBroadPhaseFilter, INarrowPhaseFilter
{
    private static readonly object VertexTag = new();

    private readonly World _world = new();
    private readonly RigidBody[] _vertices;
    private readonly float _reach;
    private HashSet<int> _touching = new(4096);
    private HashSet<int> _touchedNow = new(4096);
    private int _step;

    private PhysicsJitterWorkload(int boxes, int items, float reach)
    {
        _reach = reach;
        _world.SubstepCount = 4;
        _world.SolverIterations = (2, 1);
        _world.AllowDeactivation = false;
        _world.BroadPhaseFilter = this;
        _world.NarrowPhaseFilter = this;
        AddStatic(new BoxShape(200f, 1f, 200f), new Vector3(0f, -0.5f, 0f), null);
        for (var i = 0; i < boxes; i++)
            AddStatic(new BoxShape(1.2f, 2f, 1.2f), PhysicsSteering.BoxPosition(i), null);
        for (var i = 0; i < items; i++)
            AddStatic(new BoxShape(0.5f), PhysicsSteering.ItemPosition(i, items), i);
        _vertices = BuildSlime(new Vector3(0f, 0.55f, 0f), 0.5f);
    }

    public static PhysicsJitterWorkload AmongBoxes() => new(boxes: 20, items: 0, reach: 6f);

    public static PhysicsJitterWorkload ThroughItems(int items) => new(boxes: 0, items, PhysicsSteering.ItemReach(items));

    public int ContactsBegun { get; private set; }

    public void Step()
    {
        var center = Vector3.Zero;
        var velocity = Vector3.Zero;
        foreach (var v in _vertices)
        {
            center += ToNumerics(v.Position);
            velocity += ToNumerics(v.Velocity);
        }
        center /= _vertices.Length;
        velocity /= _vertices.Length;
        var change = ToJitter(PhysicsSteering.Change(_step++, _reach, center, velocity));
        foreach (var v in _vertices)
            v.Velocity += change;
        _world.Step(PhysicsSteering.Step, multiThread: false);
        foreach (var item in _touchedNow)
            if (!_touching.Contains(item))
                ContactsBegun++;
        (_touching, _touchedNow) = (_touchedNow, _touching);
        _touchedNow.Clear();
    }

    public void Dispose() => _world.Dispose();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape a && proxyB is RigidBodyShape b && a.RigidBody.Tag == VertexTag && b.RigidBody.Tag == VertexTag);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var item = shapeA.RigidBody.Tag is int ia ? ia : shapeB.RigidBody.Tag is int ib ? ib : -1;
        if (item < 0)
            return true;
        // a contact that is only predicted (the shapes still apart) is not a touch
        if (penetration >= 0f)
            _touchedNow.Add(item);
        return false;
    }

    private void AddStatic(RigidBodyShape shape, Vector3 position, object? tag)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = ToJitter(position);
        body.MotionType = MotionType.Static;
        body.Tag = tag;
    }

    private RigidBody[] BuildSlime(Vector3 center, float radius)
    {
        var directions = SoftBodyBody.RestDirections;
        var vertices = new RigidBody[directions.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = _world.CreateRigidBody();
            v.AddShape(new SphereShape(0.07f));
            v.SetMassInertia(1f);
            v.Position = ToJitter(center + directions[i] * radius);
            v.Friction = 0.3f;
            v.Tag = VertexTag;
            vertices[i] = v;
        }
        var edges = new HashSet<(int, int)>();
        var triangles = SoftBodyBody.Triangles;
        for (var t = 0; t < triangles.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                if (edges.Add((Math.Min(a, b), Math.Max(a, b))))
                    Spring(vertices[a], vertices[b]);
            }
        for (var i = 0; i < directions.Length; i++)
            for (var j = i + 1; j < directions.Length; j++)
                if (Vector3.Dot(directions[i], directions[j]) < -0.999f)
                    Spring(vertices[i], vertices[j]);
        return vertices;
    }

    private void Spring(RigidBody a, RigidBody b)
    {
        var spring = _world.CreateConstraint<SpringConstraint>(a, b);
        spring.Initialize(a.Position, b.Position);
        spring.SetSpringParameters(6f, 0.5f, PhysicsSteering.Step / _world.SubstepCount);
    }

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    private static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);
}
