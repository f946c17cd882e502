namespace Slurp.Game.Content.Art;

/// <summary>Signed distances of simple shapes, in pixels: negative inside, positive outside.</summary>
public static class Sdf
{
    public static Func<float, float, float> Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>An ellipse by its half axes; the distance is exact on the edge and close enough near it.</summary>
    public static Func<float, float, float> Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) =>
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            var k = MathF.Sqrt(u * u + v * v);
            // the distance in the unit circle's space, brought back by the gradient's length
            var gradient = MathF.Sqrt(u * u / (rx * rx) + v * v / (ry * ry));
            return gradient > 1e-6f ? k * (k - 1f) / gradient : -MathF.Min(rx, ry);
        };

    public static Func<float, float, float> Ring(float cx, float cy, float r, float thickness) =>
        (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness * 0.5f;

    /// <summary>A box with rounded corners around a centre, by its half sizes.</summary>
    public static Func<float, float, float> RoundedBox(float cx, float cy, float halfWidth, float halfHeight, float radius) =>
        (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - halfWidth + radius;
            var qy = MathF.Abs(y - cy) - halfHeight + radius;
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };

    /// <summary>A line from a to b with round ends.</summary>
    public static Func<float, float, float> Segment(float ax, float ay, float bx, float by, float thickness) =>
        (x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
            var ex = px - dx * h;
            var ey = py - dy * h;
            return MathF.Sqrt(ex * ex + ey * ey) - thickness * 0.5f;
        };

    /// <summary>A convex polygon, corners in counter-clockwise order.</summary>
    public static Func<float, float, float> Polygon(params (float X, float Y)[] corners) =>
        (x, y) =>
        {
            // the largest signed distance to an edge line is exact inside and close enough at the smoothed edge
            var d = float.MinValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                float ex = b.X - a.X, ey = b.Y - a.Y;
                var len = MathF.Sqrt(ex * ex + ey * ey);
                d = MathF.Max(d, ((x - a.X) * ey - (y - a.Y) * ex) / len);
            }
            return d;
        };

    /// <summary>The part of a ring between two angles (degrees, counter-clockwise from +x).</summary>
    public static Func<float, float, float> Arc(float cx, float cy, float r, float thickness, float fromDegrees, float toDegrees) =>
        (x, y) =>
        {
            var angle = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
            if (angle < fromDegrees)
                angle += 360;
            var inside = angle <= toDegrees;
            var ring = MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness * 0.5f;
            return inside ? ring : MathF.Max(ring, 2f);
        };
}
