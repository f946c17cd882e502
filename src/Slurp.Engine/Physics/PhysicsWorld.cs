using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.SoftBody;

namespace Slurp.Engine.Physics;

/// <summary>The engine's physics: rigid bodies, colliders, soft bodies and trigger contacts, advanced in fixed steps.</summary>
/// <remarks>
/// One step integrates the rigid bodies, places again the colliders whose objects moved,
/// steps the soft bodies against the solids near them, and finds the trigger contacts of
/// whatever moved. The contacts that began are told after the step, in creation order.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly ColliderSet _colliders = new();
    private readonly TriggerPairs _pairs;
    private readonly SoftBodySystem _softBodies = new();
    private Rigidbody[] _simulated = new Rigidbody[16];
    // bodies in the world, kinematic or not: any of them may start moving in play (a swallowed item)
    private int _attachedCount;
    private int _simulatedCount;
    private int[] _moved = new int[64];
    private int _movedCount;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _pairs = new TriggerPairs(_colliders);
        Raycaster = new PhysicsRaycaster(this);
        engine.Input.AddRaycaster(Raycaster);
    }

    public GameEngine Engine => _engine;

    /// <summary>The pointer's way into the 3D world, registered with the engine's input.</summary>
    public PhysicsRaycaster Raycaster { get; }

    /// <summary>Gravity for rigid bodies, and for soft bodies without a solver.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest enabled collider along a ray (triggers included), within a distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out hit, maxDistance, solidOnly: false);

    /// <summary>The nearest solid along a ray: a collider that stops soft bodies (the ground, a building), within a
    /// distance; the colliders of <paramref name="ignore"/> and of everything below it are passed through.</summary>
    public bool RaycastSolid(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, SceneObject? ignore = null) =>
        Raycast(ray, out hit, maxDistance, solidOnly: true, ignore, passThrough: null);

    /// <summary>The nearest solid along a ray that <paramref name="passThrough"/> does not let through.</summary>
    public bool RaycastSolid(Ray ray, out RaycastHit hit, float maxDistance, SceneObject? ignore, Predicate<Collider> passThrough) =>
        Raycast(ray, out hit, maxDistance, solidOnly: true, ignore, passThrough);

    private bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, bool solidOnly, SceneObject? ignore = null, Predicate<Collider>? passThrough = null)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.HighWater; i++)
        {
            ref var p = ref _colliders[i];
            var collider = p.Collider;
            if (collider is null || !collider.IsActiveAndEnabled || (solidOnly && collider.Solid is not { IsActiveAndEnabled: true })
                || (ignore is not null && collider.Transform.IsChildOf(ignore.Transform)) || (passThrough is not null && passThrough(collider)))
                continue;
            // an object moved since the last step is asked where it is now
            var current = p.Placement == ProxyPlacement.Moving || !_colliders.IsListed(i);
            var shape = current ? p.Shape : collider.ComputeShape();
            var bounds = current ? p.Bounds : shape.Bounds();
            if (!bounds.Raycast(ray.Origin, ray.Direction, best, out _))
                continue;
            if (!CastAt(collider, shape, ray, best, out var distance, out var normal) || (found && distance >= best))
                continue;
            found = true;
            best = distance;
            hit = new RaycastHit(collider, ray.At(distance), normal, distance);
        }
        return found;
    }

    private static bool CastAt(Collider collider, in WorldShape shape, Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        if (collider is not SoftBodyBody body)
            return ShapeRaycast.Cast(shape, ray.Origin, ray.Direction, maxDistance, 0f, out distance, out normal);
        var found = false;
        distance = maxDistance;
        normal = Vector3.Zero;
        var particles = body.Positions;
        for (var i = 0; i < particles.Length; i++)
        {
            if (!ShapeRaycast.Sphere(ray.Origin - particles[i], ray.Direction, body.ParticleRadius, distance, out var t, out var n) || (found && t >= distance))
                continue;
            found = true;
            distance = t;
            normal = n;
        }
        return found;
    }

    /// <summary>Sizes the step's buffers for the colliders and bodies registered now, with room for bodies that roam and
    /// grow, so that a world just built (a stage) steps from then on with no allocation.</summary>
    public void Reserve()
    {
        _colliders.Reserve();
        _pairs.Reserve();
        _softBodies.Reserve(_colliders.HighWater);
        var moving = _colliders.HighWater + _attachedCount;
        if (_moved.Length < moving)
            Array.Resize(ref _moved, moving);
        if (_simulated.Length < _attachedCount)
            Array.Resize(ref _simulated, _attachedCount);
    }

    /// <summary>Integrates one fixed step.</summary>
    internal void Step(float dt)
    {
        Integrate(dt);
        _movedCount = 0;
        _colliders.Sync(ref _moved, ref _movedCount);
        _softBodies.Step(dt, _colliders, Gravity, ref _moved, ref _movedCount);
        _pairs.Update(_moved, _movedCount);
    }

    /// <summary>Raises the trigger callbacks of contacts that began in the last step.</summary>
    internal void DeliverContacts() => _pairs.Deliver(_engine);

    internal Aabb BoundsOf(Collider collider) => _colliders[collider.ProxyIndex].Bounds;

    internal void Register(Collider collider)
    {
        if (collider.ProxyIndex >= 0)
            return;
        collider.Body = FindBody(collider);
        if (collider is SoftBodyBody body)
        {
            var index = _colliders.Add(collider, ProxyPlacement.Moving);
            ref var p = ref _colliders[index];
            p.Bounds = p.SweptBounds = body.Simulation.Bounds;
            _softBodies.Add(body);
        }
        else
        {
            _colliders.Add(collider, ProxyPlacement.Grid);
        }
    }

    internal void Unregister(Collider collider)
    {
        var index = collider.ProxyIndex;
        if (index < 0)
            return;
        _pairs.RemoveAll(index);
        _colliders.Remove(index);
        if (collider is SoftBodyBody body)
            _softBodies.Remove(body);
    }

    internal void ShapeChanged(Collider collider) => _colliders.MarkDirty(collider.ProxyIndex);

    internal void AddBody(Rigidbody body)
    {
        if (body.Attached)
            return;
        body.Attached = true;
        _attachedCount++;
        RefreshBody(body);
        Reattach(body.SceneObject);
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (!body.Attached)
            return;
        body.Attached = false;
        _attachedCount--;
        RefreshBody(body);
        Reattach(body.SceneObject);
    }

    /// <summary>Keeps the list of bodies to integrate: attached and not kinematic.</summary>
    internal void RefreshBody(Rigidbody body)
    {
        var simulate = body.Attached && !body.IsKinematic;
        if (simulate && body.SimulatedIndex < 0)
        {
            if (_simulatedCount == _simulated.Length)
                Array.Resize(ref _simulated, _simulatedCount * 2);
            body.SimulatedIndex = _simulatedCount;
            _simulated[_simulatedCount++] = body;
        }
        else if (!simulate && body.SimulatedIndex >= 0)
        {
            // bodies move independently of one another, so their order is free to change
            var last = _simulated[--_simulatedCount];
            _simulated[body.SimulatedIndex] = last;
            last.SimulatedIndex = body.SimulatedIndex;
            _simulated[_simulatedCount] = null!;
            body.SimulatedIndex = -1;
        }
    }

    private void Integrate(float dt)
    {
        for (var i = 0; i < _simulatedCount; i++)
        {
            var body = _simulated[i];
            if (!body.IsActiveAndEnabled)
                continue;
            var v = body.Velocity;
            if (body.UseGravity)
            {
                v += Gravity * dt;
                body.Velocity = v;
            }
            var t = body.Transform;
            // a body at rest leaves its transform alone, so its colliders count as still
            if (v != Vector3.Zero)
                t.Position += v * dt;
            var w = body.AngularVelocity;
            if (w != Vector3.Zero)
            {
                var speed = w.Length();
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation);
            }
        }
    }

    // colliders below a body that came or went find the body they now belong to
    private void Reattach(SceneObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { ProxyIndex: >= 0 } c)
            {
                c.Body = FindBody(c);
                _colliders.MarkDirty(c.ProxyIndex);
            }
        var children = root.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Reattach(children[i].SceneObject);
    }

    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Attached: true } body)
                    return body;
        }
        return null;
    }
}
