/*
 * Uploads a mesh into vertex buffers recorded by one vertex array, then redraws from them without
 * touching the mesh again. The constructor chooses between indexed and unindexed form, and that
 * choice governs how later refreshes, draws and disposal behave. Refresh overwrites positions and
 * normals in place, while texture coordinates, colours and indices stay as first sent. Drawing
 * expects the caller to have bound the vertex array and set its instance attributes. All of it
 * needs a live GL context.
 */
using System.Numerics;
using Raylib_cs;
using Mesh = Slurp.Engine.Rendering.Mesh;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>A mesh's copy on the GPU: one vertex array with positions, texture coordinates, normals, colours and indices.</summary>
/// <remarks>raylib draws indices as 16-bit numbers, so a mesh with more vertices is sent unindexed, one vertex per corner.</remarks>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint _positions;
    private readonly uint _normals;
    private readonly uint _uvs;
    private readonly uint _colors;
    private readonly uint _indices;

    public GpuMesh(Mesh mesh)
    {
        Version = mesh.Version;
        // With at most 65535 vertices the highest index is 65534, which fits a ushort; one vertex
        // more and the mesh is expanded.
        Indexed = mesh.Vertices.Length <= ushort.MaxValue;
        // Right for both forms, since expansion makes one vertex per index: 70000 vertices with
        // 300000 indices become 300000 vertices.
        Count = mesh.Indices.Length;
        var positions = Indexed ? mesh.Vertices : Expand(mesh.Vertices, mesh.Indices);
        var normals = Indexed ? mesh.Normals : Expand(mesh.Normals, mesh.Indices);
        // A mesh without texture coordinates gets zeros, one per vertex, so attribute 1 always has
        // data and can be expanded like the rest.
        ReadOnlySpan<Vector2> uvs = mesh.Uvs.IsEmpty ? new Vector2[mesh.Vertices.Length] : mesh.Uvs;
        if (!Indexed)
            uvs = Expand(uvs, mesh.Indices);
        var colors = ColorBytes(mesh.Colors, mesh.Vertices.Length);
        if (!Indexed)
            colors = ExpandColors(colors, mesh.Indices);

        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        // Loading a buffer leaves it bound, and the Attribute call after it ties that buffer to
        // the location, so each pair must stay together.
        fixed (Vector3* p = positions)
            _positions = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        Attribute(0, 3, Rlgl.FLOAT, false);
        fixed (Vector2* p = uvs)
            _uvs = Rlgl.LoadVertexBuffer(p, uvs.Length * sizeof(Vector2), false);
        Attribute(1, 2, Rlgl.FLOAT, false);
        fixed (Vector3* p = normals)
            _normals = Rlgl.LoadVertexBuffer(p, normals.Length * sizeof(Vector3), false);
        Attribute(2, 3, Rlgl.FLOAT, false);
        fixed (byte* p = colors)
            _colors = Rlgl.LoadVertexBuffer(p, colors.Length, false);
        // Normalised, so the shader reads bytes 0 to 255 as 0 to 1.
        Attribute(3, 4, Rlgl.UNSIGNED_BYTE, true);
        if (Indexed)
        {
            var shorts = new ushort[mesh.Indices.Length];
            for (var i = 0; i < shorts.Length; i++)
                shorts[i] = (ushort)mesh.Indices[i];
            // The vertex array remembers its index buffer, so this has to happen while it is still
            // bound.
            fixed (ushort* p = shorts)
                _indices = Rlgl.LoadVertexBufferElement(p, shorts.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
    }

    public uint Vao { get; }

    /// <summary>The mesh version that is on the GPU now.</summary>
    public int Version { get; private set; }

    public bool Indexed { get; }

    /// <summary>Indices to draw (or vertices, unindexed).</summary>
    public int Count { get; }

    public long LastUsedFrame { get; set; }

    /// <summary>Sends vertices and normals again after the mesh changed them in place (a mesh that follows the slime).</summary>
    public void Refresh(Mesh mesh)
    {
        Version = mesh.Version;
        var positions = Indexed ? mesh.Vertices : Expand(mesh.Vertices, mesh.Indices);
        var normals = Indexed ? mesh.Normals : Expand(mesh.Normals, mesh.Indices);
        fixed (Vector3* p = positions)
            Rlgl.UpdateVertexBuffer(_positions, p, positions.Length * sizeof(Vector3), 0);
        fixed (Vector3* p = normals)
            Rlgl.UpdateVertexBuffer(_normals, p, normals.Length * sizeof(Vector3), 0);
    }

    /// <summary>Draws <paramref name="instances"/> copies with the bound vertex array, each placed by its instance attributes.</summary>
    public void DrawInstanced(int instances)
    {
        if (Indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, Count, null, instances);
        else
            Rlgl.DrawVertexArrayInstanced(0, Count, instances);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_uvs);
        Rlgl.UnloadVertexBuffer(_colors);
        // Unindexed meshes never created this buffer.
        if (Indexed)
            Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(Vao);
    }

    private static void Attribute(uint location, int components, int type, bool normalized)
    {
        // Stride and offset 0 mean tightly packed values from the start of the buffer.
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
    }

    private static byte[] ColorBytes(ReadOnlySpan<Slurp.Engine.Rendering.Color> colors, int count)
    {
        var bytes = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var c = colors.IsEmpty ? Slurp.Engine.Rendering.Color.White : colors[i];
            bytes[i * 4] = c.RByte;
            bytes[i * 4 + 1] = c.GByte;
            bytes[i * 4 + 2] = c.BByte;
            bytes[i * 4 + 3] = c.AByte;
        }
        return bytes;
    }

    /// <summary>
    /// Looks up one value per triangle corner, repeating shared vertices: indices 0, 2, 1 give
    /// values 0, 2 and 1 in that order.
    /// </summary>
    private static ReadOnlySpan<T> Expand<T>(ReadOnlySpan<T> values, ReadOnlySpan<int> indices)
    {
        var expanded = new T[indices.Length];
        for (var i = 0; i < indices.Length; i++)
            expanded[i] = values[indices[i]];
        return expanded;
    }

    /// <summary>
    /// Same as Expand, but moves four bytes per colour: index 5 copies from byte 20.
    /// </summary>
    private static byte[] ExpandColors(byte[] colors, ReadOnlySpan<int> indices)
    {
        var expanded = new byte[indices.Length * 4];
        for (var i = 0; i < indices.Length; i++)
            Array.Copy(colors, indices[i] * 4, expanded, i * 4, 4);
        return expanded;
    }
}
