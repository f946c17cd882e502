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
/// and the solver's 4 substeps. Only the rest of the game (its HUD, camera and stage) is left out.
/// </remarks>
public sealed class PhysicsOurWorkload : IPhysicsWorkload
{
    public const float SlimeRestRadius = SlimeRig.BodyRadius;
    public const float SlimeResistance = 0.15f;
    public const int SlimeSubsteps = 4;
    public static readonly SoftBodyTuning SlimeTuning = SlimeRig.Jelly;
    // resting on the ground: the centre at the radius plus the particles' own radius
    public static readonly Vector3 SlimeStart = new(0f, SlimeRestRadius * 1.1f, 0f);

    private readonly HeadlessHost _host = new();
    private readonly PhysicsWorld _physics;
    private readonly SoftBodyBody _body;
    private readonly ContactCounter _counter;
    private readonly float _reach;
    private Vector3 _lastCenter;
    private int _step;

    private PhysicsOurWorkload(int boxes, int items, float reach)
    {
        _physics = _host.Engine.Physics;
        _reach = reach;
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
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
            item.Transform.Position = PhysicsSteering.ItemPosition(i, items);
            item.AddComponent<Rigidbody>().IsKinematic = true;
            var trigger = item.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(0.5f);
        }
        var root = new SceneObject("slime root");
        var solver = root.AddComponent<SoftBodySolver>();
        solver.Substeps = SlimeSubsteps;
        solver.Tuning = SlimeTuning;
        var slime = new SceneObject("slime", root.Transform) { Tag = "Player" };
        slime.Transform.Position = SlimeStart;
        _body = slime.AddComponent<SoftBodyBody>();
        _body.RestRadius = SlimeRestRadius;
        _body.DeformationResistance = SlimeResistance;
        _counter = slime.AddComponent<ContactCounter>();
        _lastCenter = _body.CenterOfMass;
    }

    public static PhysicsOurWorkload AmongBoxes() => new(boxes: 20, items: 0, reach: 6f);

    public static PhysicsOurWorkload ThroughItems(int items) => new(boxes: 0, items, PhysicsSteering.ItemReach(items));

    public int ContactsBegun => _counter.Count;

    public SlimeShape Shape => SlimeShape.Of(_body.Positions);

    public void Step()
    {
        var center = _body.CenterOfMass;
        var velocity = (center - _lastCenter) / PhysicsSteering.Step;
        _lastCenter = center;
        _body.AddVelocityChange(PhysicsSteering.Change(_step++, _reach, center, velocity));
        _physics.Step(PhysicsSteering.Step);
        _physics.DeliverContacts();
    }

    public void Dispose() => _host.Dispose();

    private sealed class ContactCounter : Component
    {
        public int Count;

        protected override void OnTriggerBegin(Collider other) => Count++;
    }
}
