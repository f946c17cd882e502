using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>A spatial hash of vertical columns: each column of the ground plane lists the colliders over it.</summary>
/// <remarks>
/// A stage is a flat city, so columns (x by z) serve as well as cubes and cost fewer cells
/// for tall buildings and a grown slime. Columns are found by open addressing; each column
/// heads a chain of entries in one pooled array, so moving a collider allocates nothing.
/// </remarks>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    private const long EmptyKey = long.MinValue;

    private long[] _keys = [];
    private int[] _heads = [];
    private long[] _spareKeys = [];
    private int[] _spareHeads = [];
    private int _mask;
    private int _usedSlots;
    private int[] _entryProxy = new int[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;
    private int _freeEntry = -1;

    public SpatialGrid() => Allocate(1024);

    /// <summary>Makes room, beyond the columns and entries in use now, for bodies that will roam over
    /// <paramref name="roamingColumns"/> more columns, so they find it without the table growing under them.</summary>
    public void Reserve(int roamingColumns)
    {
        var live = LiveColumns();
        var wanted = (int)BitOperations.RoundUpToPowerOf2((uint)(live + 1 + roamingColumns) * 4);
        if (wanted > _keys.Length)
            Rebuild(wanted);
        if (_spareKeys.Length != _keys.Length)
        {
            _spareKeys = new long[_keys.Length];
            _spareHeads = new int[_keys.Length];
        }
        var entries = _entryCount + roamingColumns * 4;
        if (entries > _entryProxy.Length)
        {
            Array.Resize(ref _entryProxy, entries);
            Array.Resize(ref _entryNext, entries);
        }
    }

    public static GridSpan SpanOf(in Aabb bounds)
    {
        const float inv = 1f / CellSize;
        return new GridSpan(
            Cell(bounds.Min.X * inv), Cell(bounds.Min.Z * inv),
            Cell(bounds.Max.X * inv), Cell(bounds.Max.Z * inv));
    }

    private static int Cell(float scaled) => (int)Math.Clamp(MathF.Floor(scaled), -1_000_000f, 1_000_000f);

    /// <summary>The first entry of a column's chain, or -1.</summary>
    public int Head(int x, int z)
    {
        var slot = Find(Key(x, z));
        return slot >= 0 ? _heads[slot] : -1;
    }

    public int ProxyOf(int entry) => _entryProxy[entry];

    public int NextOf(int entry) => _entryNext[entry];

    public void Insert(int proxy, GridSpan span)
    {
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var slot = FindOrAdd(Key(x, z));
                var entry = NewEntry();
                _entryProxy[entry] = proxy;
                _entryNext[entry] = _heads[slot];
                _heads[slot] = entry;
            }
    }

    public void Remove(int proxy, GridSpan span)
    {
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var slot = Find(Key(x, z));
                if (slot < 0)
                    continue;
                var previous = -1;
                for (var e = _heads[slot]; e >= 0; previous = e, e = _entryNext[e])
                {
                    if (_entryProxy[e] != proxy)
                        continue;
                    if (previous < 0)
                        _heads[slot] = _entryNext[e];
                    else
                        _entryNext[previous] = _entryNext[e];
                    _entryNext[e] = _freeEntry;
                    _freeEntry = e;
                    break;
                }
            }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private int Slot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32) & _mask;

    private int Find(long key)
    {
        for (var i = Slot(key); ; i = (i + 1) & _mask)
        {
            var k = _keys[i];
            if (k == key)
                return i;
            if (k == EmptyKey)
                return -1;
        }
    }

    private int FindOrAdd(long key)
    {
        var slot = Find(key);
        if (slot >= 0)
            return slot;
        if ((_usedSlots + 1) * 2 > _keys.Length)
            Rebuild();
        var i = Slot(key);
        while (_keys[i] != EmptyKey)
            i = (i + 1) & _mask;
        _keys[i] = key;
        _heads[i] = -1;
        _usedSlots++;
        return i;
    }

    private int NewEntry()
    {
        if (_freeEntry >= 0)
        {
            var e = _freeEntry;
            _freeEntry = _entryNext[e];
            return e;
        }
        if (_entryCount == _entryProxy.Length)
        {
            Array.Resize(ref _entryProxy, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
        }
        return _entryCount++;
    }

    // Columns left empty by colliders that moved on are dropped here; the table only grows
    // when the columns still in use need the room, so a roaming body settles to no allocation.
    private void Rebuild(int capacity = 0)
    {
        var live = LiveColumns();
        var oldKeys = _keys;
        var oldHeads = _heads;
        capacity = Math.Max(capacity, (live + 1) * 4 > oldKeys.Length ? (int)BitOperations.RoundUpToPowerOf2((uint)(live + 1) * 4) : 0);
        if (capacity > oldKeys.Length)
        {
            Allocate(capacity);
        }
        else
        {
            if (_spareKeys.Length != oldKeys.Length)
            {
                _spareKeys = new long[oldKeys.Length];
                _spareHeads = new int[oldKeys.Length];
            }
            (_keys, _heads) = (_spareKeys, _spareHeads);
            (_spareKeys, _spareHeads) = (oldKeys, oldHeads);
            Array.Fill(_keys, EmptyKey);
            _usedSlots = 0;
        }
        for (var i = 0; i < oldKeys.Length; i++)
        {
            if (oldKeys[i] == EmptyKey || oldHeads[i] < 0)
                continue;
            var j = Slot(oldKeys[i]);
            while (_keys[j] != EmptyKey)
                j = (j + 1) & _mask;
            _keys[j] = oldKeys[i];
            _heads[j] = oldHeads[i];
            _usedSlots++;
        }
    }

    private int LiveColumns()
    {
        var live = 0;
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i] != EmptyKey && _heads[i] >= 0)
                live++;
        return live;
    }

    private void Allocate(int capacity)
    {
        _keys = new long[capacity];
        _heads = new int[capacity];
        Array.Fill(_keys, EmptyKey);
        _mask = capacity - 1;
        _usedSlots = 0;
    }
}
