using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The GPU copy of every mesh drawn, kept per mesh and sent again only when the mesh's version moves on.</summary>
/// <remarks>Copies of meshes that have left the scene for a while are let go, so stages built afresh do not pile up on the GPU.</remarks>
internal sealed class MeshCache : IDisposable
{
    private const int SweepEvery = 300;
    private const int KeepUnused = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _unused = new();

    public int Count => _meshes.Count;

    /// <summary>Uploads made so far, for tests and the benchmark.</summary>
    public int Uploads { get; private set; }

    public GpuMesh Get(Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            _meshes.Add(mesh, gpu);
            Uploads++;
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Refresh(mesh);
            Uploads++;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Keeps a mesh that is in the scene, in view or not, on the GPU with its coarse copy: a stage's meshes go
    /// up as it is built, under the loading screen or the result card, so a mesh coming into view later never holds
    /// up a frame of play.</summary>
    public void Keep(Mesh mesh, long frame)
    {
        Get(mesh, frame);
        if (mesh.Coarse is { } coarse)
            Get(coarse, frame);
    }

    public void Sweep(long frame)
    {
        if (frame % SweepEvery != 0)
            return;
        foreach (var (mesh, gpu) in _meshes)
            if (frame - gpu.LastUsedFrame > KeepUnused)
                _unused.Add(mesh);
        foreach (var mesh in _unused)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
        _unused.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            gpu.Dispose();
        _meshes.Clear();
    }
}
