namespace Slurp.Game.Content.Models;

/// <summary>Builds a low-poly model from faceted parts, each in one flat colour; the model stands on y = 0 and faces -z.</summary>
internal sealed class ModelKit
{
    private readonly MeshBuilder _b = new();

    /// <summary>A placement applied to the parts added inside <paramref name="parts"/>, on top of the current one.</summary>
    public ModelKit Placed(Matrix4x4 placement, Action<ModelKit> parts)
    {
        var before = _b.Placement;
        _b.Placement = placement * before;
        parts(this);
        _b.Placement = before;
        return this;
    }

    /// <summary>Parts turned about the vertical axis by degrees and moved to a point.</summary>
    public ModelKit Turned(float degrees, Vector3 at, Action<ModelKit> parts) =>
        Placed(Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at), parts);

    public ModelKit Box(Color color, Vector3 center, Vector3 size)
    {
        _b.Color = color;
        _b.AddBox(center, size);
        return this;
    }

    /// <summary>A box whose bottom sits at <paramref name="baseCenter"/>.</summary>
    public ModelKit Block(Color color, Vector3 baseCenter, Vector3 size) => Box(color, baseCenter + new Vector3(0, size.Y * 0.5f, 0), size);

    /// <summary>An upright prism of a few faces (a cylinder, or a frustum with another top radius), standing on its base centre;
    /// an inward one shows its inside.</summary>
    public ModelKit Prism(Color color, Vector3 baseCenter, float radius, float height, int sides = 8, float topRadius = float.NaN, bool caps = true, bool inward = false)
    {
        _b.Color = color;
        var top = float.IsNaN(topRadius) ? radius : topRadius;
        var up = new Vector3(0, height, 0);
        for (var s = 0; s < sides; s++)
        {
            var d0 = Around(s, sides);
            var d1 = Around(s + 1, sides);
            var mid = Vector3.Normalize(d0 + d1);
            var normal = Vector3.Normalize(mid * height + new Vector3(0, radius - top, 0));
            // the inside of a bowl or a ring of stands faces the axis
            if (inward)
                normal = -normal;
            Face(normal, baseCenter + d0 * radius, baseCenter + d1 * radius, baseCenter + up + d1 * top, baseCenter + up + d0 * top);
            if (!caps)
                continue;
            Triangle(-Vector3.UnitY, baseCenter, baseCenter + d0 * radius, baseCenter + d1 * radius);
            if (top > 0)
                Triangle(Vector3.UnitY, baseCenter + up, baseCenter + up + d0 * top, baseCenter + up + d1 * top);
        }
        return this;
    }

    public ModelKit Cone(Color color, Vector3 baseCenter, float radius, float height, int sides = 8)
    {
        _b.Color = color;
        var apex = baseCenter + new Vector3(0, height, 0);
        for (var s = 0; s < sides; s++)
        {
            var d0 = Around(s, sides);
            var d1 = Around(s + 1, sides);
            var mid = Vector3.Normalize(d0 + d1);
            Triangle(Vector3.Normalize(mid * height + new Vector3(0, radius, 0)), baseCenter + d0 * radius, baseCenter + d1 * radius, apex);
            Triangle(-Vector3.UnitY, baseCenter, baseCenter + d0 * radius, baseCenter + d1 * radius);
        }
        return this;
    }

    /// <summary>A faceted ball (or egg) of a few rings and segments.</summary>
    public ModelKit Ball(Color color, Vector3 center, Vector3 radii, int rings = 4, int segments = 7)
    {
        _b.Color = color;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = Point(center, radii, r, s, rings, segments);
                var b = Point(center, radii, r + 1, s, rings, segments);
                var c = Point(center, radii, r + 1, s + 1, rings, segments);
                var d = Point(center, radii, r, s + 1, rings, segments);
                var normal = Vector3.Normalize(Vector3.Cross(c - a, b - d));
                if (Vector3.Dot(normal, (a + c) * 0.5f - center) < 0)
                    normal = -normal;
                if (r == 0)
                    Triangle(normal, a, b, c);
                else if (r == rings - 1)
                    Triangle(normal, a, b, d);
                else
                    Face(normal, a, b, c, d);
            }
        }
        return this;
    }

    /// <summary>A gable roof: a prism with its ridge along x, over a footprint of size.X by size.Z, size.Y high.</summary>
    public ModelKit Gable(Color color, Vector3 baseCenter, Vector3 size, float overhang = 0f)
    {
        _b.Color = color;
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
        return this;
    }

    /// <summary>A four-sided pyramid roof over a footprint.</summary>
    public ModelKit Pyramid(Color color, Vector3 baseCenter, Vector2 footprint, float height)
    {
        _b.Color = color;
        var hx = footprint.X * 0.5f;
        var hz = footprint.Y * 0.5f;
        var apex = baseCenter + new Vector3(0, height, 0);
        Vector3 C(float x, float z) => baseCenter + new Vector3(x * hx, 0, z * hz);
        Triangle(Vector3.Normalize(new Vector3(0, hz, -height)), C(-1, -1), C(1, -1), apex);
        Triangle(Vector3.Normalize(new Vector3(0, hz, height)), C(-1, 1), C(1, 1), apex);
        Triangle(Vector3.Normalize(new Vector3(-height, hx, 0)), C(-1, -1), C(-1, 1), apex);
        Triangle(Vector3.Normalize(new Vector3(height, hx, 0)), C(1, -1), C(1, 1), apex);
        Face(-Vector3.UnitY, C(-1, -1), C(1, -1), C(1, 1), C(-1, 1));
        return this;
    }

    /// <summary>A flat panel (a window, a door, a sign face) lying on a face of the model, a hair in front of it.</summary>
    public ModelKit Panel(Color color, Vector3 center, Vector2 size, Vector3 normal)
    {
        _b.Color = color;
        var n = Vector3.Normalize(normal);
        var u = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        var v = Vector3.Cross(n, u);
        var c = center + n * 0.01f;
        var hu = u * size.X * 0.5f;
        var hv = v * size.Y * 0.5f;
        Face(n, c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv);
        return this;
    }

    public Mesh Build(string name) => _b.Build(name);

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

    private void Face(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var ia = _b.AddVertex(a, normal);
        var ib = _b.AddVertex(b, normal);
        var ic = _b.AddVertex(c, normal);
        var id = _b.AddVertex(d, normal);
        _b.AddTriangle(ia, ib, ic);
        _b.AddTriangle(ia, ic, id);
    }

    private void Triangle(Vector3 normal, Vector3 a, Vector3 b, Vector3 c) =>
        _b.AddTriangle(_b.AddVertex(a, normal), _b.AddVertex(b, normal), _b.AddVertex(c, normal));
}
