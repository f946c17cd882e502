using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.SoftBodies;
using Slurp.Engine.SoftBody;

namespace Slurp.Bench;

/// <summary>The same workloads built on Jitter2, set up as an expert would set it up for this slime.</summary>
/// <remarks>
/// Jitter2 has neither shape matching nor triggers, so the slime is its usual kind of soft
/// body: 162 small spheres (point masses of 1, as large as our particles) on the same sphere,
/// held by springs along the 480 edges of the same triangles and 81 springs across
/// diameters that keep its volume. Items are static boxes that take no part in contacts;
/// after each step one query of the dynamic tree with the slime's bounds finds the items
/// near it, and those its spheres touch are compared with the last step's to find the
/// contacts that began, as our trigger pairs do.
/// </remarks>
public sealed class PhysicsJitterWorkload : IPhysicsWorkload
{
    // the same slime as ours: its particles' size, its sphere and where it starts
    private static readonly float StartingSphereRadius = PhysicsOurWorkload.SlimeRestRadius * PhysicsOurWorkload.SlimeTuning.ParticleRadiusFactor;
    // the static friction of our solids
    private const float VertexFriction = 0.3f;

    // Stiff enough that the shell keeps its shape, soft enough that it sags as the game's jelly does: at 6 Hz the
    // springs give way under the shell's own weight (its centre sinks by a third, its lower half lies on the ground);
    // at 20 Hz it stands rounder than the game's slime and the two no longer simulate the same thing. At 10 Hz the two
    // centre heights agree within a few per cent. Half of critical damping lets it wobble and settle.
    private const float SpringFrequency = 10f;
    private const float SpringDamping = 0.5f;

    // The fewest solver and relaxation iterations that still hold the slime's shape within the benchmark's gate: the
    // springs are soft, so more iterations only solve them more exactly than the shape needs.
    private const int SolverIterations = 2;
    private const int RelaxationIterations = 1;

    private static readonly object VertexTag = new();

    private readonly World _world = new();
    private readonly RigidBody[] _vertices;
    private readonly Vector3[] _positions;
    private readonly JBoundingBox[] _items;
    private readonly RigidBody[] _itemBodies;
    // an item inside the shell touches no sphere: one that comes out again is not swallowed twice, as ours is not
    private readonly bool[] _eaten;
    private readonly float _reach;
    private readonly float _sphereRadius;
    private readonly float _springFrequency;
    private readonly bool _swallows;
    private readonly float _itemSize;
    private readonly List<(int Item, int Steps)> _swallowed = new(4096);
    private readonly List<IDynamicTreeProxy> _near = new(256);
    private HashSet<int> _touching = new(256);
    private HashSet<int> _touchedNow = new(256);
    private int _step;

    private PhysicsJitterWorkload(int boxes, int items, float reach, float scale = 1f, float spacing = 2f, bool swallows = false,
        float itemSize = PhysicsSteering.ItemSize)
    {
        _reach = reach;
        _swallows = swallows;
        _itemSize = itemSize;
        _sphereRadius = StartingSphereRadius * scale;
        // springs of one frequency sag by the same length at any size, so a grown shell stands rounder in its own
        // radii, as ours does: the same frequency keeps the two alike (a frequency falling with the size sags far more)
        _springFrequency = SpringFrequency;
        // One substep and deactivation on, so the static ground, buildings and items stay out of the
        // active set and cost nothing until something moves near them; the fewest iterations that
        // hold the shape; no auxiliary contact points, which steady flat faces resting on each other
        // and only cost time for spheres on a ground.
        _world.SolverIterations = (SolverIterations, RelaxationIterations);
        _world.EnableAuxiliaryContactPoints = false;
        // The spheres of one slime never collide with one another (our particles do not either),
        // and the items are sensors: the tree's own filter refuses both kinds of pair, so they
        // are never stored as pairs, let alone handed to the narrow phase every step.
        _world.DynamicTree.Filter = Collides;
        AddStatic(new BoxShape(400f, 1f, 400f), new Vector3(0f, -0.5f, 0f), null);
        for (var i = 0; i < boxes; i++)
            AddStatic(new BoxShape(1.2f, 2f, 1.2f), PhysicsSteering.BoxPosition(i), null);
        _items = new JBoundingBox[items];
        _itemBodies = new RigidBody[items];
        _eaten = new bool[items];
        for (var i = 0; i < items; i++)
        {
            var at = PhysicsSteering.ItemPosition(i, items, spacing, itemSize);
            _itemBodies[i] = AddStatic(new BoxShape(itemSize), at, i);
            _items[i] = Bounds(at);
        }
        _vertices = BuildSlime(PhysicsOurWorkload.Start(scale), PhysicsOurWorkload.SlimeRestRadius * scale);
        _positions = new Vector3[_vertices.Length];
    }

    public static PhysicsJitterWorkload AmongBoxes() => new(boxes: 20, items: 0, reach: 6f);

    public static PhysicsJitterWorkload ThroughItems(int items) => new(boxes: 0, items, PhysicsSteering.ItemReach(items));

    /// <summary>The grown slime through its dense block, swallowing as ours does: a swallowed item's box is moved into
    /// the slime at every step for half a second, then taken out of the world.</summary>
    public static PhysicsJitterWorkload Grown(float scale)
    {
        var (items, size, spacing) = PhysicsSteering.GrownBlock(scale);
        return new(boxes: 0, items, PhysicsSteering.ItemReach(items, spacing), scale, spacing, swallows: true, size);
    }

    public int ContactsBegun { get; private set; }

    public SlimeShape Shape
    {
        get
        {
            for (var i = 0; i < _vertices.Length; i++)
                _positions[i] = ToNumerics(_vertices[i].Position);
            return SlimeShape.Of(_positions, _sphereRadius);
        }
    }

    public SlimeImpact Land()
    {
        var impact = SlimeImpact.None;
        for (var i = 0; i < PhysicsOurWorkload.LandingSteps; i++)
        {
            _world.Step(PhysicsSteering.Step, multiThread: false);
            for (var v = 0; v < _vertices.Length; v++)
                _positions[v] = ToNumerics(_vertices[v].Position);
            impact = impact.With(_positions, _sphereRadius);
        }
        return impact;
    }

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
        if (_swallows)
            PullSwallowed(center);
        var change = ToJitter(PhysicsSteering.Change(_step++, _reach, center, velocity));
        foreach (var v in _vertices)
            v.Velocity += change;
        _world.Step(PhysicsSteering.Step, multiThread: false);
        FindTouchedItems();
        foreach (var item in _touchedNow)
            if (!_touching.Contains(item) && !(_swallows && _eaten[item]))
            {
                ContactsBegun++;
                if (_swallows)
                {
                    _eaten[item] = true;
                    _swallowed.Add((item, 0));
                }
            }
        (_touching, _touchedNow) = (_touchedNow, _touching);
        _touchedNow.Clear();
    }

    // every swallowed item a step nearer the centre, and gone once its half second is up, in the order ours keeps
    private void PullSwallowed(Vector3 center)
    {
        for (var i = _swallowed.Count - 1; i >= 0; i--)
        {
            var (item, steps) = _swallowed[i];
            var body = _itemBodies[item];
            if (steps >= PhysicsSteering.SwallowSteps)
            {
                _world.Remove(body);
                _swallowed[i] = _swallowed[^1];
                _swallowed.RemoveAt(_swallowed.Count - 1);
                continue;
            }
            var at = ToNumerics(body.Position);
            at += (center - at) * PhysicsSteering.SwallowPull;
            body.Position = ToJitter(at);
            _items[item] = Bounds(at);
            _swallowed[i] = (item, steps + 1);
        }
    }

    private JBoundingBox Bounds(Vector3 at) =>
        new(ToJitter(at - new Vector3(_itemSize / 2f)), ToJitter(at + new Vector3(_itemSize / 2f)));

    public void Dispose() => _world.Dispose();

    private static bool Collides(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b))
            return false;
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb)
            return true;
        var tagA = sa.RigidBody.Tag;
        var tagB = sb.RigidBody.Tag;
        return !(tagA is int || tagB is int || (tagA == VertexTag && tagB == VertexTag));
    }

    // the items near the slime's bounds, then the same sphere-against-box test our triggers make
    private void FindTouchedItems()
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var v in _vertices)
        {
            min = JVector.Min(min, v.Position);
            max = JVector.Max(max, v.Position);
        }
        var bounds = new JBoundingBox(min - new JVector(_sphereRadius), max + new JVector(_sphereRadius));
        _near.Clear();
        _world.DynamicTree.Query(_near, bounds);
        foreach (var proxy in _near)
            if (proxy is RigidBodyShape { RigidBody.Tag: int item } && Touches(_items[item]))
                _touchedNow.Add(item);
    }

    private bool Touches(in JBoundingBox box)
    {
        var r2 = _sphereRadius * _sphereRadius;
        foreach (var v in _vertices)
        {
            var p = v.Position;
            var closest = JVector.Max(box.Min, JVector.Min(box.Max, p));
            if ((p - closest).LengthSquared() <= r2)
                return true;
        }
        return false;
    }

    private RigidBody AddStatic(RigidBodyShape shape, Vector3 position, object? tag)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = ToJitter(position);
        body.MotionType = MotionType.Static;
        body.Tag = tag;
        return body;
    }

    private RigidBody[] BuildSlime(Vector3 center, float radius)
    {
        var directions = SoftBodyBody.RestDirections;
        var vertices = new RigidBody[directions.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = _world.CreateRigidBody();
            v.AddShape(new SphereShape(_sphereRadius));
            // a point mass: a soft body's vertex carries no spin of its own, so it has no rotational inertia to solve
            v.SetMassInertia(JSymmetricMatrix.Zero, 1f, setAsInverse: true);
            v.Position = ToJitter(center + directions[i] * radius);
            v.Friction = VertexFriction;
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
        spring.SetSpringParameters(_springFrequency, SpringDamping, PhysicsSteering.Step / _world.SubstepCount);
    }

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    private static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);
}
