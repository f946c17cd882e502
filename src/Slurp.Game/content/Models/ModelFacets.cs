/*
 * Turns the shapes ModelKit records into flat-shaded triangles. ModelKit.Lay sets the builder's
 * colour and placement and then runs a part's lambda, which calls a shape method here with
 * coordinates in the part's own space. Each shape works out its corners, through Around or Point
 * where it is round, and hands them with a normal to Face or Triangle, which write the vertices.
 * Side and ring counts come from the caller, which passes lower ones for a coarse copy.
 */
namespace Slurp.Game.Content.Models;

/// <summary>Writes the faces of a model's parts into a mesh builder, each face flat, in the builder's colour and placement.</summary>
internal sealed class ModelFacets(MeshBuilder builder)
{
    public MeshBuilder Builder => builder;

    public void Prism(Vector3 baseCenter, float radius, float top, float height, int sides, bool caps, bool inward)
    {
        var up = new Vector3(0, height, 0);
        for (var s = 0; s < sides; s++)
        {
            var d0 = Around(s, sides);
            var d1 = Around(s + 1, sides);
            var mid = Vector3.Normalize(d0 + d1);
            // Perpendicular to a side that runs in by radius - top over height: the windmill's 2.8
            // to 1.8 over 7.4 gives 7.4 outward to 1 upward. Equal radii give a level normal, but
            // then height must not be 0, or there is no direction to normalize.
            var normal = Vector3.Normalize(mid * height + new Vector3(0, radius - top, 0));
            // the inside of a bowl or a ring of stands faces the axis
            if (inward)
                normal = -normal;
            Face(normal, baseCenter + d0 * radius, baseCenter + d1 * radius, baseCenter + up + d1 * top, baseCenter + up + d0 * top);
            if (!caps)
                continue;
            Triangle(-Vector3.UnitY, baseCenter, baseCenter + d0 * radius, baseCenter + d1 * radius);
            // The caps are fans round the axis, one triangle per side; a top radius of 0 is a
            // point with no disc to fill.
            if (top > 0)
                Triangle(Vector3.UnitY, baseCenter + up, baseCenter + up + d0 * top, baseCenter + up + d1 * top);
        }
    }

    public void Cone(Vector3 baseCenter, float radius, float height, int sides)
    {
        var apex = baseCenter + new Vector3(0, height, 0);
        for (var s = 0; s < sides; s++)
        {
            var d0 = Around(s, sides);
            var d1 = Around(s + 1, sides);
            var mid = Vector3.Normalize(d0 + d1);
            // The same slope normal as a prism's with a top radius of 0.
            Triangle(Vector3.Normalize(mid * height + new Vector3(0, radius, 0)), baseCenter + d0 * radius, baseCenter + d1 * radius, apex);
            Triangle(-Vector3.UnitY, baseCenter, baseCenter + d0 * radius, baseCenter + d1 * radius);
        }
    }

    public void Ball(Vector3 center, Vector3 radii, int rings, int segments)
    {
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = Point(center, radii, r, s, rings, segments);
                var b = Point(center, radii, r + 1, s, rings, segments);
                var c = Point(center, radii, r + 1, s + 1, rings, segments);
                var d = Point(center, radii, r, s + 1, rings, segments);
                // Edges a-d and b-c are parallel, so the four corners lie in one plane and one
                // normal fits. The diagonals still give it where two corners meet at a pole; the
                // dot product then turns it away from the centre.
                var normal = Vector3.Normalize(Vector3.Cross(c - a, b - d));
                if (Vector3.Dot(normal, (a + c) * 0.5f - center) < 0)
                    normal = -normal;
                // At the top pole a and d coincide, at the bottom one b and c, so half of a quad
                // there would be empty. Six rings of 14 segments make 14 * (1 + 4 * 2 + 1) = 140
                // triangles.
                if (r == 0)
                    Triangle(normal, a, b, c);
                else if (r == rings - 1)
                    Triangle(normal, a, b, d);
                else
                    Face(normal, a, b, c, d);
            }
        }
    }

    public void Gable(Vector3 baseCenter, Vector3 size, float overhang)
    {
        // The overhang widens the footprint and lengthens the ridge but doesn't raise it, so it
        // flattens the slopes: the house's 4.6 depth with 0.3 gives hz = 2.6 under a height of 2,
        // and a front normal of (0, 2.6, -2) before scaling.
        var hx = size.X * 0.5f + overhang;
        var hz = size.Z * 0.5f + overhang;
        var ridge = baseCenter + new Vector3(0, size.Y, 0);
        var front = Vector3.Normalize(new Vector3(0, hz, -size.Y));
        var back = Vector3.Normalize(new Vector3(0, hz, size.Y));
        Face(front, baseCenter + new Vector3(-hx, 0, -hz), baseCenter + new Vector3(hx, 0, -hz), ridge + new Vector3(hx, 0, 0), ridge + new Vector3(-hx, 0, 0));
        Face(back, baseCenter + new Vector3(-hx, 0, hz), baseCenter + new Vector3(hx, 0, hz), ridge + new Vector3(hx, 0, 0), ridge + new Vector3(-hx, 0, 0));
        Triangle(-Vector3.UnitX, baseCenter + new Vector3(-hx, 0, -hz), baseCenter + new Vector3(-hx, 0, hz), ridge + new Vector3(-hx, 0, 0));
        Triangle(Vector3.UnitX, baseCenter + new Vector3(hx, 0, -hz), baseCenter + new Vector3(hx, 0, hz), ridge + new Vector3(hx, 0, 0));
        Face(-Vector3.UnitY, baseCenter + new Vector3(-hx, 0, -hz), baseCenter + new Vector3(hx, 0, -hz), baseCenter + new Vector3(hx, 0, hz), baseCenter + new Vector3(-hx, 0, hz));
    }

    public void Pyramid(Vector3 baseCenter, Vector2 footprint, float height)
    {
        var hx = footprint.X * 0.5f;
        var hz = footprint.Y * 0.5f;
        var apex = baseCenter + new Vector3(0, height, 0);
        Vector3 C(float x, float z) => baseCenter + new Vector3(x * hx, 0, z * hz);
        Triangle(Vector3.Normalize(new Vector3(0, hz, -height)), C(-1, -1), C(1, -1), apex);
        Triangle(Vector3.Normalize(new Vector3(0, hz, height)), C(-1, 1), C(1, 1), apex);
        Triangle(Vector3.Normalize(new Vector3(-height, hx, 0)), C(-1, -1), C(-1, 1), apex);
        Triangle(Vector3.Normalize(new Vector3(height, hx, 0)), C(1, -1), C(1, 1), apex);
        Face(-Vector3.UnitY, C(-1, -1), C(1, -1), C(1, 1), C(-1, 1));
    }

    public void Panel(Vector3 center, Vector2 size, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        // The cross product vanishes for a normal along y, so a panel lying flat takes x as its
        // width. On an upright face u is level and v points up, so size.X is the width and size.Y
        // the height.
        var u = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        var v = Vector3.Cross(n, u);
        var c = center + n * 0.01f;
        var hu = u * size.X * 0.5f;
        var hv = v * size.Y * 0.5f;
        Face(n, c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv);
    }

    /// <summary>
    /// The half step puts a face, not a corner, on -z: with 8 sides, steps 7 and 8 lie at 157.5 and
    /// 202.5 degrees, either side of 180. Step sides is one full turn from step 0, which closes the
    /// ring.
    /// </summary>
    private static Vector3 Around(int step, int sides)
    {
        // the first face looks toward -z, so a prism's flat side meets the camera
        var angle = (step + 0.5f) / sides * MathF.Tau + MathF.PI;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    private static Vector3 Point(Vector3 center, Vector3 radii, int ring, int segment, int rings, int segments)
    {
        var phi = ring / (float)rings * MathF.PI;
        var theta = segment / (float)segments * MathF.Tau;
        return center + new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta)) * radii;
    }

    /// <summary>
    /// The corners must go round the outline, as the quad is split along a-c. Vertices are not
    /// shared with neighbouring faces, since each carries its own face's normal.
    /// </summary>
    private void Face(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var ia = builder.AddVertex(a, normal);
        var ib = builder.AddVertex(b, normal);
        var ic = builder.AddVertex(c, normal);
        var id = builder.AddVertex(d, normal);
        builder.AddTriangle(ia, ib, ic);
        builder.AddTriangle(ia, ic, id);
    }

    private void Triangle(Vector3 normal, Vector3 a, Vector3 b, Vector3 c) =>
        builder.AddTriangle(builder.AddVertex(a, normal), builder.AddVertex(b, normal), builder.AddVertex(c, normal));
}
