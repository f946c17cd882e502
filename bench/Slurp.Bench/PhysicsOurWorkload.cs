using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content;

namespace Slurp.Bench;

/// <summary>Our engine's side: the slime as the game builds it, 162 particles held by shape matching, on a box ground.</summary>
/// <remarks>
/// The slime is built here from the soft body's own parts, with the game's own settings for it: the rig's
/// rest radius and jelly tuning, the deformation resistance its parameter table gives at start (15 → 0.15)
/// and the solver's 4 substeps; a grown slime is the same slime under a root scaled as the game scales it.
/// Only the rest of the game (its HUD, camera and stage) is left out. A swallowed item is pulled into the
/// slime for half a second, its trigger moving at every step, and then switched off, as the game's are.
/// </remarks>
public sealed class PhysicsOurWorkload : IPhysicsWorkload
{
    public const float SlimeRestRadius = SlimeRig.BodyRadius;
    public const float SlimeResistance = 0.15f;
    public const int SlimeSubsteps = 4;
    public static readonly SoftBodyTuning SlimeTuning = SlimeRig.Jelly;
    // resting on the ground: the centre at the radius plus the particles' own radius
    public static readonly Vector3 SlimeStart = new(0f, SlimeRestRadius * 1.1f, 0f);

    /// <summary>How far above its resting height the slime starts, in its own radii: the fall it lands from.</summary>
    public const float DropRadii = 0.5f;

    /// <summary>Steps the slime is given to land and settle.</summary>
    public const int LandingSteps = 75;

    private readonly HeadlessHost _host = new();
    private readonly PhysicsWorld _physics;
    private readonly SoftBodyBody _body;
    private readonly ContactCounter _counter;
    private readonly float _reach;
    private readonly bool _swallows;
    private readonly List<(Transform Item, Collider Trigger, int Steps)> _swallowed = new(4096);
    private Vector3 _lastCenter;
    private int _step;

    private PhysicsOurWorkload(int boxes, int items, float reach, float scale = 1f, float spacing = 2f, bool swallows = false,
        float itemSize = PhysicsSteering.ItemSize)
    {
        _physics = _host.Engine.Physics;
        _reach = reach;
        _swallows = swallows;
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.AddComponent<SoftBodyCollider>();
        for (var i = 0; i < boxes; i++)
        {
            var box = new SceneObject("box " + i);
            box.Transform.Position = PhysicsSteering.BoxPosition(i);
            box.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 2f, 1.2f);
            box.AddComponent<SoftBodyCollider>();
        }
        for (var i = 0; i < items; i++)
        {
            var item = new SceneObject("item " + i);
            item.Transform.Position = PhysicsSteering.ItemPosition(i, items, spacing, itemSize);
            item.AddComponent<Rigidbody>().IsKinematic = true;
            var trigger = item.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(itemSize);
        }
        var root = new SceneObject("slime root");
        root.Transform.LocalScale = new Vector3(scale);
        var solver = root.AddComponent<SoftBodySolver>();
        solver.Substeps = SlimeSubsteps;
        solver.Tuning = SlimeTuning;
        var slime = new SceneObject("slime", root.Transform) { Tag = "Player" };
        slime.Transform.Position = Start(scale);
        _body = slime.AddComponent<SoftBodyBody>();
        _body.RestRadius = SlimeRestRadius;
        _body.DeformationResistance = SlimeResistance;
        _counter = slime.AddComponent<ContactCounter>();
        _counter.Swallowed = swallows ? _swallowed : null;
        _lastCenter = _body.CenterOfMass;
    }

    /// <summary>Where a slime of a scale starts: resting, and then its drop above that.</summary>
    public static Vector3 Start(float scale) => SlimeStart * scale + new Vector3(0f, SlimeRestRadius * scale * DropRadii, 0f);

    public static PhysicsOurWorkload AmongBoxes() => new(boxes: 20, items: 0, reach: 6f);

    public static PhysicsOurWorkload ThroughItems(int items) => new(boxes: 0, items, PhysicsSteering.ItemReach(items));

    /// <summary>A grown slime rolling through a dense block of items, swallowing them as it goes.</summary>
    public static PhysicsOurWorkload Grown(float scale)
    {
        var (items, size, spacing) = PhysicsSteering.GrownBlock(scale);
        return new(boxes: 0, items, PhysicsSteering.ItemReach(items, spacing), scale, spacing, swallows: true, size);
    }

    public int ContactsBegun => _counter.Count;

    public SlimeShape Shape => SlimeShape.Of(_body.Positions, _body.ParticleRadius);

    public SlimeImpact Land()
    {
        var impact = SlimeImpact.None;
        for (var i = 0; i < LandingSteps; i++)
        {
            _physics.Step(PhysicsSteering.Step);
            _physics.DeliverContacts();
            impact = impact.With(_body.Positions, _body.ParticleRadius);
        }
        _lastCenter = _body.CenterOfMass;
        return impact;
    }

    public void Step()
    {
        var center = _body.CenterOfMass;
        var velocity = (center - _lastCenter) / PhysicsSteering.Step;
        _lastCenter = center;
        if (_swallows)
            PullSwallowed(center);
        _body.AddVelocityChange(PhysicsSteering.Change(_step++, _reach, center, velocity));
        _physics.Step(PhysicsSteering.Step);
        _physics.DeliverContacts();
    }

    // every swallowed item a step nearer the centre, and gone once its half second is up
    private void PullSwallowed(Vector3 center)
    {
        for (var i = _swallowed.Count - 1; i >= 0; i--)
        {
            var (item, trigger, steps) = _swallowed[i];
            if (steps >= PhysicsSteering.SwallowSteps)
            {
                trigger.Enabled = false;
                _swallowed[i] = _swallowed[^1];
                _swallowed.RemoveAt(_swallowed.Count - 1);
                continue;
            }
            item.Position += (center - item.Position) * PhysicsSteering.SwallowPull;
            _swallowed[i] = (item, trigger, steps + 1);
        }
    }

    public void Dispose() => _host.Dispose();

    private sealed class ContactCounter : Component
    {
        public int Count;
        public List<(Transform Item, Collider Trigger, int Steps)>? Swallowed;
        // an item inside the shell touches no particle: one that comes out again is not swallowed twice
        private readonly HashSet<Collider> _eaten = new(20_000);

        protected override void OnTriggerBegin(Collider other)
        {
            if (Swallowed is null)
            {
                Count++;
                return;
            }
            if (!_eaten.Add(other))
                return;
            Count++;
            Swallowed.Add((other.Transform, other, 0));
        }
    }
}
