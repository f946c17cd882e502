using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The opaque objects of one frame gathered by what they share, a mesh and a texture, so that each gathering goes
/// in one instanced draw.</summary>
/// <remarks>
/// Batches keep the order in which their first object was met, so the frame is drawn the same way
/// each time; the objects of a batch keep their order too. Nothing here is let go between frames,
/// so a steady scene gathers with no allocation.
/// </remarks>
internal sealed class MeshBatches
{
    private readonly Dictionary<(GpuMesh Mesh, uint Texture), int> _index = new();
    private Batch[] _batches = new Batch[64];
    private (MeshRenderer Renderer, int Batch)[] _members = new (MeshRenderer, int)[256];
    private int _memberCount;

    public int Count { get; private set; }

    public ref readonly Batch this[int index] => ref _batches[index];

    public void Clear()
    {
        _index.Clear();
        Array.Clear(_members, 0, _memberCount);
        _memberCount = 0;
        Count = 0;
    }

    public void Add(GpuMesh mesh, uint texture, MeshRenderer renderer)
    {
        if (!_index.TryGetValue((mesh, texture), out var batch))
        {
            if (Count == _batches.Length)
                Array.Resize(ref _batches, Count * 2);
            batch = Count++;
            _batches[batch] = new Batch(mesh, texture);
            _index.Add((mesh, texture), batch);
        }
        _batches[batch].Count++;
        if (_memberCount == _members.Length)
            Array.Resize(ref _members, _memberCount * 2);
        _members[_memberCount++] = (renderer, batch);
    }

    /// <summary>Writes every object's instance into the buffer, each batch's in one run.</summary>
    public void Fill(InstanceBuffer instances, in Matrix4x4 viewProjection)
    {
        var start = instances.Reserve(_memberCount);
        for (var b = 0; b < Count; b++)
        {
            _batches[b].Start = start;
            start += _batches[b].Count;
        }
        for (var m = 0; m < _memberCount; m++)
        {
            ref var batch = ref _batches[_members[m].Batch];
            instances[batch.Start + batch.Filled].Set(_members[m].Renderer, viewProjection);
            batch.Filled++;
        }
    }

    internal struct Batch(GpuMesh mesh, uint texture)
    {
        public readonly GpuMesh Mesh = mesh;
        public readonly uint Texture = texture;
        public int Count;
        public int Start;
        public int Filled;
    }
}
