/*
 * Gathers vertices and triangle indices in lists and copies them into a Mesh at the end. The quad,
 * box, sphere and cylinder methods all go through AddVertex, which applies the current Placement
 * and Color, and AddTriangle, which picks the winding from the placed corners and normals.
 * Placement and Color must therefore be set before a shape is added, while the order of a
 * triangle's corners does not matter. Shapes append to what is already there, so several parts can
 * form one mesh.
 */
using System.Numerics;

namespace Slurp.Engine.Rendering;

/// <summary>Builds meshes from parts; every triangle is wound to face the outward normal it is given.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists grow together in AddVertex, so one index means the same vertex in each
    /// and the length checks in Mesh hold.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>Colour given to the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Placement applied to the vertices added from now on.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _vertices.Add(Vector3.Transform(position, Placement));
        // TransformNormal ignores the translation; a zero normal would become NaN here.
        _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, Placement)));
        _uvs.Add(uv);
        _colors.Add(Color);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound so that its front faces along their normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        // Only the sign of the dot product counts, so the sum stays unnormalised. With a (0,0,0),
        // b (0,0,1), c (1,0,0) and normals up, the cross product is (0,1,0), so b and c swap.
        // Corners and normals are both already placed, so a mirroring Placement still winds
        // correctly.
        var n = _normals[a] + _normals[b] + _normals[c];
        var cross = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
        // clockwise from outside in a left-handed world: the plain cross product points inward
        if (Vector3.Dot(cross, n) > 0)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad of four corners in order around its edge.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = AddVertex(a, normal, new Vector2(0, 0));
        var ib = AddVertex(b, normal, new Vector2(1, 0));
        var ic = AddVertex(c, normal, new Vector2(1, 1));
        var id = AddVertex(d, normal, new Vector2(0, 1));
        // Both triangles share the diagonal a to c, so corners given out of edge order would fold
        // the quad.
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>An axis-aligned box around a centre.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), -Vector3.UnitY);
        AddQuad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), -Vector3.UnitX);
        AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitZ);
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
    }

    /// <summary>A UV sphere (or ellipsoid) around a centre.</summary>
    public void AddSphere(Vector3 center, Vector3 radii, int rings = 12, int segments = 16)
    {
        // Indices are offset by the vertices that earlier parts added.
        var start = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var v = r / (float)rings;
            var phi = v * MathF.PI;
            // The inclusive bound repeats the first column with u = 1, so the texture closes at
            // the seam; the defaults give 13 × 17 = 221 vertices.
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var theta = u * MathF.Tau;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                // Dividing by the radii keeps normals perpendicular on an ellipsoid; no radius may
                // be zero.
                AddVertex(center + dir * radii, Vector3.Normalize(dir / radii), new Vector2(u, v));
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * (segments + 1) + s;
                var b = a + segments + 1;
                // Each row's points coincide at a pole, so the triangle with two corners there has
                // no area and is skipped.
                if (r > 0)
                    AddTriangle(a, b, a + 1);
                if (r < rings - 1)
                    AddTriangle(a + 1, b, b + 1);
            }
    }

    /// <summary>An upright cylinder (or a cone, with a top radius of 0) standing on a base centre.</summary>
    public void AddCylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 16, bool caps = true)
    {
        // The normals' upward tilt: radii 0.5 and 0 over height 1 give 0.5. The floor avoids
        // dividing by zero.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (var s = 0; s < segments; s++)
        {
            var a0 = s / (float)segments * MathF.Tau;
            var a1 = (s + 1) / (float)segments * MathF.Tau;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var top = baseCenter + new Vector3(0, height, 0);
            var i0 = AddVertex(baseCenter + d0 * bottomRadius, n0);
            var i1 = AddVertex(baseCenter + d1 * bottomRadius, n1);
            var i2 = AddVertex(top + d1 * topRadius, n1);
            var i3 = AddVertex(top + d0 * topRadius, n0);
            AddTriangle(i0, i1, i2);
            // In a cone i2 and i3 meet at the tip, leaving this triangle without area.
            if (topRadius > 0)
                AddTriangle(i0, i2, i3);
            if (!caps)
                continue;
            // Caps get their own vertices because their normals differ from the side's, which
            // keeps the rim sharp.
            var cb = AddVertex(baseCenter, -Vector3.UnitY);
            AddTriangle(cb, AddVertex(baseCenter + d0 * bottomRadius, -Vector3.UnitY), AddVertex(baseCenter + d1 * bottomRadius, -Vector3.UnitY));
            if (topRadius > 0)
            {
                var ct = AddVertex(top, Vector3.UnitY);
                AddTriangle(ct, AddVertex(top + d0 * topRadius, Vector3.UnitY), AddVertex(top + d1 * topRadius, Vector3.UnitY));
            }
        }
    }

    /// <summary>
    /// ToArray copies, so adding more afterwards leaves the built mesh unchanged; the lists are not
    /// cleared.
    /// </summary>
    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray(), _colors.ToArray());
}
