using System.Numerics;

namespace Slurp.Engine.Rendering;

/// <summary>Triangles with normals and optional texture coordinates and vertex colours; shared by the renderers that draw it.</summary>
/// <remarks>
/// Front faces wind clockwise seen from outside, in the left-handed world. A mesh is shared by every
/// object that draws it (the built-in shapes by every engine in the process), so it hands its data out
/// read-only: only its maker, who holds the arrays it was made from, can rewrite them in place and then
/// call <see cref="MarkChanged"/>, as a mesh that follows the slime does.
/// </remarks>
public sealed class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly int[] _indices;
    private readonly Vector2[]? _uvs;
    private readonly Color[]? _colors;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || (uvs is not null && uvs.Length != vertices.Length) || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException($"{name}: every vertex needs a normal (and a uv and colour where given).");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{name}: indices come in threes.");
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        _uvs = uvs;
        _colors = colors;
        RecomputeBounds();
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>Texture coordinates, one a vertex; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Vertex colours, one a vertex; empty when the mesh has none (it is drawn white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Bumped by <see cref="MarkChanged"/> when vertices were rewritten, so the GPU copy is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Centre and radius of a sphere around every vertex.</summary>
    public Vector3 BoundsCenter { get; private set; }

    public float BoundsRadius { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>A plainer copy of this mesh, with fewer facets and without its smallest parts, drawn in its place where the
    /// two would look the same (see <see cref="MeshDetail"/>); none for most meshes.</summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>How far, in this mesh's own units, the coarse copy's surface may lie from this one's: the largest part it
    /// leaves out or the deepest facet it flattens.</summary>
    public float CoarseError { get; private set; }

    /// <summary>Gives the mesh its coarse copy; its maker does this once, before the mesh is drawn.</summary>
    public void SetCoarse(Mesh coarse, float error)
    {
        if (ReferenceEquals(coarse, this) || coarse.Coarse is not null)
            throw new ArgumentException($"{Name}: a coarse copy is a plain mesh of its own.");
        if (!(error >= 0f) || float.IsPositiveInfinity(error))
            throw new ArgumentOutOfRangeException(nameof(error), error, $"{Name}: the coarse copy's error is a distance.");
        Coarse = coarse;
        CoarseError = error;
    }

    /// <summary>Vertices or normals were changed in place; a mesh that follows the slime does this every frame.</summary>
    public void MarkChanged()
    {
        Version++;
        RecomputeBounds();
    }

    private void RecomputeBounds()
    {
        if (_vertices.Length == 0)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
        BoundsCenter = (min + max) * 0.5f;
        var r = 0f;
        foreach (var v in _vertices)
            r = MathF.Max(r, Vector3.DistanceSquared(v, BoundsCenter));
        BoundsRadius = MathF.Sqrt(r);
    }
}
