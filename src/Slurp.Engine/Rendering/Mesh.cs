using System.Numerics;

namespace Slurp.Engine.Rendering;

/// <summary>Triangles with normals and optional texture coordinates and vertex colours; shared by the renderers that draw it.</summary>
/// <remarks>Front faces wind clockwise seen from outside, in the left-handed world.</remarks>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || (uvs is not null && uvs.Length != vertices.Length) || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException($"{name}: every vertex needs a normal (and a uv and colour where given).");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{name}: indices come in threes.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        RecomputeBounds();
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Vector2[]? Uvs { get; }

    public Color[]? Colors { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> when vertices were rewritten, so the GPU copy is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Centre and radius of a sphere around every vertex.</summary>
    public Vector3 BoundsCenter { get; private set; }

    public float BoundsRadius { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Vertices or normals were changed in place; a mesh that follows the slime does this every frame.</summary>
    public void MarkChanged()
    {
        Version++;
        RecomputeBounds();
    }

    private void RecomputeBounds()
    {
        if (Vertices.Length == 0)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
        BoundsCenter = (min + max) * 0.5f;
        var r = 0f;
        foreach (var v in Vertices)
            r = MathF.Max(r, Vector3.DistanceSquared(v, BoundsCenter));
        BoundsRadius = MathF.Sqrt(r);
    }
}
