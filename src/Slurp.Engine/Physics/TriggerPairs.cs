using Slurp.Engine.Core;
using Slurp.Engine.SoftBody;

namespace Slurp.Engine.Physics;

/// <summary>The overlapping pairs that can report trigger contacts, kept from step to step, and the contacts that began.</summary>
/// <remarks>
/// A pair is only looked at again when one of its colliders moved, so thousands of items
/// standing still cost nothing. The contacts that began are told in the order of the
/// colliders' creation, never in the order a hash table happens to hold them.
/// </remarks>
internal sealed class TriggerPairs
{
    private readonly ColliderSet _set;
    private TriggerPair[] _pairs = new TriggerPair[256];
    private int _pairHighWater;
    private int _freePair = -1;
    private int[] _heads = new int[64];
    private int[] _candidates = new int[64];
    private TriggerContact[] _begun = new TriggerContact[64];
    private int _begunCount;
    private int _stamp;

    public TriggerPairs(ColliderSet set)
    {
        _set = set;
        Array.Fill(_heads, -1);
    }

    /// <summary>Finds the pairs of the colliders that moved: new ones begin, lost ones end silently.</summary>
    public void Update(int[] moved, int movedCount)
    {
        EnsureHeads(_set.HighWater);
        var stamp = ++_stamp;
        for (var i = 0; i < movedCount; i++)
        {
            var m = moved[i];
            ref var pm = ref _set[m];
            if (pm.Collider is null || !Counts(pm.Collider))
                continue;
            var count = _set.Query(pm.Bounds, ref _candidates);
            for (var k = 0; k < count; k++)
            {
                var c = _candidates[k];
                if (c == m)
                    continue;
                ref var pc = ref _set[c];
                if (!Eligible(pm.Collider, pc.Collider!) || !pm.Bounds.Overlaps(pc.Bounds) || !Touch(pm, pc))
                    continue;
                var pair = Find(m, c);
                if (pair >= 0)
                    _pairs[pair].Stamp = stamp;
                else
                    Begin(m, c, stamp);
            }
        }
        for (var i = 0; i < movedCount; i++)
        {
            var m = moved[i];
            var e = _heads[m];
            while (e >= 0)
            {
                var next = _pairs[e].Next(m);
                if (_pairs[e].Stamp != stamp)
                    Drop(e);
                e = next;
            }
        }
    }

    /// <summary>Forgets every pair of a collider that leaves the world, without telling anyone.</summary>
    public void RemoveAll(int proxy)
    {
        if (proxy >= _heads.Length)
            return;
        while (_heads[proxy] >= 0)
            Drop(_heads[proxy]);
    }

    /// <summary>Tells the components of both objects of each contact that began, in creation order.</summary>
    public void Deliver(GameEngine engine)
    {
        var count = _begunCount;
        if (count == 0)
            return;
        _begunCount = 0;
        _begun.AsSpan(0, count).Sort(static (x, y) =>
        {
            var order = x.First.Order.CompareTo(y.First.Order);
            return order != 0 ? order : x.Second.Order.CompareTo(y.Second.Order);
        });
        for (var i = 0; i < count; i++)
        {
            var contact = _begun[i];
            _begun[i] = default;
            // an earlier callback may have turned one of them off or destroyed it
            if (contact.First.ProxyIndex < 0 || contact.Second.ProxyIndex < 0 || !Counts(contact.First) || !Counts(contact.Second))
                continue;
            Notify(engine, contact.First, contact.Second);
            Notify(engine, contact.Second, contact.First);
        }
    }

    private static void Notify(GameEngine engine, Collider self, Collider other)
    {
        var obj = self.SceneObject;
        CallAll(engine, obj, other);
        var body = self.Body;
        if (body is not null && body.SceneObject != obj)
            CallAll(engine, body.SceneObject, other);
    }

    private static void CallAll(GameEngine engine, SceneObject obj, Collider other)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.CallTriggerBegin(other);
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, c);
            }
        }
    }

    private static bool Counts(Collider c) => c.IsActiveAndEnabled;

    // at least one trigger, at least one side with a body, and never two parts of the same thing
    private static bool Eligible(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return false;
        if (!HasBody(a) && !HasBody(b))
            return false;
        if (a.Owner == b.Owner || (a.Body is not null && a.Body == b.Body))
            return false;
        return Counts(b);
    }

    private static bool HasBody(Collider c) => c.Body is not null || c is SoftBodyBody;

    private static bool Touch(in ColliderProxy a, in ColliderProxy b)
    {
        var softA = a.Collider as SoftBodyBody;
        var softB = b.Collider as SoftBodyBody;
        if (softA is null && softB is null)
            return ShapeOverlap.Test(a.Shape, b.Shape);
        if (softA is not null && softB is not null)
            return ShapeOverlap.ParticlesTouchParticles(softA.Positions, softA.ParticleRadius, a.Bounds, softB.Positions, softB.ParticleRadius, b.Bounds);
        return softA is not null
            ? ShapeOverlap.ParticlesTouch(softA.Positions, softA.ParticleRadius, b.Shape)
            : ShapeOverlap.ParticlesTouch(softB!.Positions, softB.ParticleRadius, a.Shape);
    }

    private int Find(int a, int b)
    {
        for (var e = _heads[a]; e >= 0; e = _pairs[e].Next(a))
            if (_pairs[e].Other(a) == b)
                return e;
        return -1;
    }

    private void Begin(int a, int b, int stamp)
    {
        int e;
        if (_freePair >= 0)
        {
            e = _freePair;
            _freePair = _pairs[e].NextA;
        }
        else
        {
            if (_pairHighWater == _pairs.Length)
                Array.Resize(ref _pairs, _pairHighWater * 2);
            e = _pairHighWater++;
        }
        _pairs[e] = new TriggerPair { A = a, B = b, NextA = _heads[a], NextB = _heads[b], Stamp = stamp };
        _heads[a] = e;
        _heads[b] = e;
        var ca = _set[a].Collider!;
        var cb = _set[b].Collider!;
        if (_begunCount == _begun.Length)
            Array.Resize(ref _begun, _begunCount * 2);
        _begun[_begunCount++] = ca.Order < cb.Order ? new TriggerContact(ca, cb) : new TriggerContact(cb, ca);
    }

    private void Drop(int e)
    {
        var pair = _pairs[e];
        Unlink(pair.A, e);
        Unlink(pair.B, e);
        _pairs[e] = new TriggerPair { A = -1, B = -1, NextA = _freePair, NextB = -1 };
        _freePair = e;
    }

    private void Unlink(int proxy, int e)
    {
        var previous = -1;
        for (var current = _heads[proxy]; current >= 0; previous = current, current = _pairs[current].Next(proxy))
        {
            if (current != e)
                continue;
            var next = _pairs[e].Next(proxy);
            if (previous < 0)
                _heads[proxy] = next;
            else if (_pairs[previous].A == proxy)
                _pairs[previous].NextA = next;
            else
                _pairs[previous].NextB = next;
            return;
        }
    }

    /// <summary>Room for every registered trigger to touch two bodies at once, so contacts begin with no allocation.</summary>
    public void Reserve()
    {
        var colliders = _set.HighWater;
        EnsureHeads(colliders);
        if (_candidates.Length < colliders)
            Array.Resize(ref _candidates, colliders);
        if (_pairs.Length < colliders * 2)
            Array.Resize(ref _pairs, colliders * 2);
        if (_begun.Length < colliders * 2)
            Array.Resize(ref _begun, colliders * 2);
    }

    private void EnsureHeads(int count)
    {
        if (count <= _heads.Length)
            return;
        var old = _heads.Length;
        var size = old;
        while (size < count)
            size *= 2;
        Array.Resize(ref _heads, size);
        Array.Fill(_heads, -1, old, size - old);
    }
}
