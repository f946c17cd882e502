using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Physics;

/// <summary>The registered colliders and the broad phase over them.</summary>
/// <remarks>
/// The transforms that carry colliders tell the set when they (or a parent) move, and a
/// shape that changes is marked, so a step looks only at the colliders listed since the
/// last one: a collider that did not move costs nothing and keeps its cells. Only the ones
/// that moved are placed again, and only they look for new contacts.
/// </remarks>
internal sealed class ColliderSet : ITransformMoveListener
{
    // a collider over more columns than this is cheaper tested against every query than listed in each column
    private const int OversizeCells = 256;

    // bodies that roam over the grid's columns (the slime and its follower), for the room kept for them
    private const int RoamingBodies = 4;

    private readonly SpatialGrid _grid = new();
    private ColliderProxy[] _proxies = new ColliderProxy[64];
    private int _highWater;
    private int[] _free = new int[16];
    private int _freeCount;
    private int[] _outside = new int[8];
    private int _outsideCount;
    private int[] _stamps = new int[64];
    private int _queryStamp;
    private int[] _movedLastStep = new int[64];
    private int _movedLastStepCount;
    // one bit a slot: the colliders listed since the last step, walked in slot order without sorting
    private ulong[] _pending = new ulong[1];

    /// <summary>One past the highest slot in use; free slots in between have no collider.</summary>
    public int HighWater => _highWater;

    public ref ColliderProxy this[int index] => ref _proxies[index];

    /// <summary>Sizes the broad phase for the colliders registered now and for a few bodies roaming as far as the
    /// grid lists them, so the steps after it do not grow it.</summary>
    public void Reserve()
    {
        _grid.Reserve(RoamingBodies * OversizeCells);
        if (_movedLastStep.Length < _highWater)
            Array.Resize(ref _movedLastStep, _highWater);
        if (_outside.Length < RoamingBodies * 2)
            Array.Resize(ref _outside, RoamingBodies * 2);
        // every collider of the stage may go (swallowed, say) before any new one comes
        if (_free.Length < _highWater)
            Array.Resize(ref _free, _highWater);
    }

    public int Add(Collider collider, ProxyPlacement placement)
    {
        int index;
        if (_freeCount > 0)
        {
            index = _free[--_freeCount];
        }
        else
        {
            if (_highWater == _proxies.Length)
            {
                Array.Resize(ref _proxies, _highWater * 2);
                Array.Resize(ref _stamps, _highWater * 2);
                Array.Resize(ref _pending, _proxies.Length / 64 + 1);
            }
            index = _highWater++;
        }
        ref var p = ref _proxies[index];
        p = default;
        p.Collider = collider;
        p.Transform = collider.Transform;
        p.TransformVersion = p.Transform.Version;
        p.Placement = placement;
        p.Dirty = true;
        if (placement != ProxyPlacement.Moving)
        {
            p.Shape = collider.ComputeShape();
            p.PreviousShape = p.Shape;
            p.Bounds = p.SweptBounds = p.Shape.Bounds();
        }
        Place(index);
        collider.ProxyIndex = index;
        // a soft body moves at every step anyway, so only the others need telling
        if (placement != ProxyPlacement.Moving)
            p.Transform.MoveListener = this;
        MarkPending(index);
        return index;
    }

    public void Remove(int index)
    {
        ref var p = ref _proxies[index];
        if (p.Placement == ProxyPlacement.Grid)
            _grid.Remove(index, p.Cells);
        else
            RemoveOutside(index);
        p.Collider!.ProxyIndex = -1;
        var transform = p.Transform!;
        p = default;
        _pending[index >> 6] &= ~(1UL << index);
        Push(ref _free, ref _freeCount, index);
        if (!CarriesCollider(transform))
            transform.MoveListener = null;
    }

    public void MarkDirty(int index)
    {
        _proxies[index].Dirty = true;
        MarkPending(index);
    }

    /// <summary>Lists the colliders of a transform that moved, or that sits below one that moved.</summary>
    public void TransformMoved(Transform transform)
    {
        var components = transform.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { ProxyIndex: >= 0 } collider)
                MarkPending(collider.ProxyIndex);
    }

    /// <summary>Whether the collider's object moved or its shape changed since the last step.</summary>
    public bool IsListed(int index) => (_pending[index >> 6] & (1UL << index)) != 0;

    private void MarkPending(int index)
    {
        if (_proxies[index].Placement != ProxyPlacement.Moving)
            _pending[index >> 6] |= 1UL << index;
    }

    private static bool CarriesCollider(Transform transform)
    {
        var components = transform.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { ProxyIndex: >= 0 })
                return true;
        return false;
    }

    /// <summary>Places again every collider whose object moved or whose shape changed, and lists them.</summary>
    public void Sync(ref int[] moved, ref int movedCount)
    {
        // whatever moved at the last step is now at rest where it went: its sweep ends
        for (var i = 0; i < _movedLastStepCount; i++)
        {
            ref var p = ref _proxies[_movedLastStep[i]];
            if (p.Collider is null || p.Placement == ProxyPlacement.Moving)
                continue;
            p.PreviousShape = p.Shape;
            p.SweptBounds = p.Bounds;
        }
        _movedLastStepCount = 0;
        // in slot order, as they were always listed: the contacts and the solids are found in that order
        for (var word = 0; word < _pending.Length; word++)
        {
            var bits = _pending[word];
            if (bits == 0)
                continue;
            _pending[word] = 0;
            while (bits != 0)
            {
                var i = word * 64 + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                PlaceListed(ref _proxies[i], i, ref moved, ref movedCount);
            }
        }
    }

    // places again a listed collider that moved or changed, and lists it among those that moved
    private void PlaceListed(ref ColliderProxy p, int i, ref int[] moved, ref int movedCount)
    {
        if (p.Transform is null || p.Placement == ProxyPlacement.Moving)
            return;
        var version = p.Transform.Version;
        if (version == p.TransformVersion && !p.Dirty)
            return;
        p.TransformVersion = version;
        p.Dirty = false;
        var previousShape = p.Shape;
        var previousBounds = p.Bounds;
        p.Shape = p.Collider!.ComputeShape();
        p.Bounds = p.Shape.Bounds();
        // a collider's first step finds it where it was put: sizes set after it was enabled are no sweep
        p.PreviousShape = p.Stepped ? previousShape : p.Shape;
        p.SweptBounds = p.Stepped ? Aabb.Union(previousBounds, p.Bounds) : p.Bounds;
        p.Stepped = true;
        Relocate(i);
        Push(ref moved, ref movedCount, i);
        Push(ref _movedLastStep, ref _movedLastStepCount, i);
    }

    /// <summary>New bounds for a collider that is never in the grid (a soft body), after it stepped.</summary>
    public void SetMovingBounds(int index, in Aabb bounds)
    {
        ref var p = ref _proxies[index];
        p.SweptBounds = Aabb.Union(p.Bounds, bounds);
        p.Bounds = bounds;
        p.Dirty = false;
    }

    /// <summary>Every collider whose swept bounds may overlap the given bounds, each once, into a buffer.</summary>
    public int Query(in Aabb bounds, ref int[] results)
    {
        var count = 0;
        var stamp = ++_queryStamp;
        var span = SpatialGrid.SpanOf(bounds);
        // a query as large as the oversize limit would walk more columns than there are colliders
        if (span.CellCount > OversizeCells)
        {
            for (var i = 0; i < _highWater; i++)
                if (_proxies[i].Collider is not null && _proxies[i].SweptBounds.Overlaps(bounds))
                    Push(ref results, ref count, i);
            return count;
        }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
                for (var e = _grid.Head(x, z); e >= 0; e = _grid.NextOf(e))
                {
                    var proxy = _grid.ProxyOf(e);
                    if (_stamps[proxy] == stamp)
                        continue;
                    _stamps[proxy] = stamp;
                    if (_proxies[proxy].SweptBounds.Overlaps(bounds))
                        Push(ref results, ref count, proxy);
                }
        for (var i = 0; i < _outsideCount; i++)
        {
            var proxy = _outside[i];
            if (_proxies[proxy].SweptBounds.Overlaps(bounds))
                Push(ref results, ref count, proxy);
        }
        return count;
    }

    private void Place(int index)
    {
        ref var p = ref _proxies[index];
        if (p.Placement == ProxyPlacement.Moving)
        {
            Push(ref _outside, ref _outsideCount, index);
            return;
        }
        var span = SpatialGrid.SpanOf(p.SweptBounds);
        if (span.CellCount > OversizeCells)
        {
            p.Placement = ProxyPlacement.Oversize;
            Push(ref _outside, ref _outsideCount, index);
            return;
        }
        p.Placement = ProxyPlacement.Grid;
        p.Cells = span;
        _grid.Insert(index, span);
    }

    private void Relocate(int index)
    {
        ref var p = ref _proxies[index];
        var span = SpatialGrid.SpanOf(p.SweptBounds);
        if (p.Placement == ProxyPlacement.Grid && span == p.Cells)
            return;
        if (p.Placement == ProxyPlacement.Grid)
            _grid.Remove(index, p.Cells);
        else
            RemoveOutside(index);
        Place(index);
    }

    private void RemoveOutside(int index)
    {
        for (var i = 0; i < _outsideCount; i++)
            if (_outside[i] == index)
            {
                // kept in order, so that queries list the same colliders in the same order on every run
                Array.Copy(_outside, i + 1, _outside, i, _outsideCount - i - 1);
                _outsideCount--;
                return;
            }
    }

    public static void Push(ref int[] list, ref int count, int value)
    {
        if (count == list.Length)
            Array.Resize(ref list, count * 2);
        list[count++] = value;
    }
}
