using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Slurp.Engine.SoftBody;

/// <summary>A soft body's vectors kept as three float arrays, one per axis, padded to whole blocks of eight.</summary>
/// <remarks>
/// Laid out this way a block of eight particles loads into three registers with no shuffling,
/// so the solver's loops do eight particles per instruction. The lanes past the last particle
/// hold whatever the arithmetic leaves there; every sum, bound and collision leaves them out
/// through <see cref="Live"/>.
/// </remarks>
internal sealed class Vector3Lanes
{
    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float[] _z;
    private readonly Vector256<float> _lastLive;

    public Vector3Lanes(int count)
    {
        Count = count;
        Blocks = (count + Vector3x8.Lanes - 1) / Vector3x8.Lanes;
        var length = Blocks * Vector3x8.Lanes;
        _x = new float[length];
        _y = new float[length];
        _z = new float[length];
        var inLast = count - (Blocks - 1) * Vector3x8.Lanes;
        Span<int> mask = stackalloc int[Vector3x8.Lanes];
        for (var lane = 0; lane < mask.Length; lane++)
            mask[lane] = lane < inLast ? -1 : 0;
        _lastLive = Vector256.Create<int>(mask).AsSingle();
    }

    public int Count { get; }

    public int Blocks { get; }

    public Vector3 this[int index]
    {
        get => new(_x[index], _y[index], _z[index]);
        set
        {
            _x[index] = value.X;
            _y[index] = value.Y;
            _z[index] = value.Z;
        }
    }

    /// <summary>All bits set in the lanes of a block that hold a particle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<float> Live(int block) => block < Blocks - 1 ? Vector256<float>.AllBitsSet : _lastLive;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3x8 Load(int block)
    {
        var at = (nuint)(block * Vector3x8.Lanes);
        return new Vector3x8(
            Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_x), at),
            Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_y), at),
            Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_z), at));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Store(int block, Vector3x8 v)
    {
        var at = (nuint)(block * Vector3x8.Lanes);
        v.X.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_x), at);
        v.Y.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_y), at);
        v.Z.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_z), at);
    }

    /// <summary>The particles' vectors, without the padding.</summary>
    public void CopyTo(Span<Vector3> into)
    {
        for (var i = 0; i < Count; i++)
            into[i] = new Vector3(_x[i], _y[i], _z[i]);
    }
}
