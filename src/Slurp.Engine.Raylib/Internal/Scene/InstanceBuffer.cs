using Raylib_cs;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The instances of one frame, written here and sent to the GPU in one upload; a vertex array reads a run of them
/// as per-instance attributes.</summary>
/// <remarks>The buffer grows by doubling when a frame needs more, and never shrinks, so a steady scene sends no allocation.</remarks>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private InstanceData[] _data = new InstanceData[256];
    private uint _buffer;
    private int _gpuCapacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>A place for one more instance; returns its index.</summary>
    public ref InstanceData Add(out int index)
    {
        if (Count == _data.Length)
            Array.Resize(ref _data, _data.Length * 2);
        index = Count++;
        return ref _data[index];
    }

    /// <summary>The instance at an index, to be filled in place.</summary>
    public ref InstanceData this[int index] => ref _data[index];

    /// <summary>Makes room for <paramref name="count"/> instances at once, for a pass that fills them out of order.</summary>
    public int Reserve(int count)
    {
        var start = Count;
        if (start + count > _data.Length)
            Array.Resize(ref _data, Math.Max(_data.Length * 2, start + count));
        Count = start + count;
        return start;
    }

    /// <summary>Sends the instances from <paramref name="start"/> on to the GPU.</summary>
    public void Upload(int start)
    {
        if (Count > _gpuCapacity)
        {
            if (_buffer != 0)
                Rlgl.UnloadVertexBuffer(_buffer);
            _gpuCapacity = _data.Length;
            fixed (InstanceData* p = _data)
                _buffer = Rlgl.LoadVertexBuffer(p, _gpuCapacity * InstanceData.Size, true);
            return;
        }
        if (Count <= start)
            return;
        fixed (InstanceData* p = &_data[start])
            Rlgl.UpdateVertexBuffer(_buffer, p, (Count - start) * InstanceData.Size, start * InstanceData.Size);
    }

    /// <summary>Points the bound vertex array's instance attributes at the run that starts at <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(_buffer);
        var at = first * InstanceData.Size;
        for (var column = 0; column < 4; column++)
        {
            Attribute(ShaderSources.InstanceMvpLocation + column, at + column * 16);
            Attribute(ShaderSources.InstanceModelLocation + column, at + InstanceData.ModelOffset + column * 16);
        }
        for (var column = 0; column < 3; column++)
            Attribute(ShaderSources.InstanceNormalLocation + column, at + InstanceData.NormalOffset + column * 16);
        Attribute(ShaderSources.InstanceColorLocation, at + InstanceData.ColorOffset);
    }

    private static void Attribute(int location, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, 4, Rlgl.FLOAT, false, InstanceData.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _gpuCapacity = 0;
    }
}
