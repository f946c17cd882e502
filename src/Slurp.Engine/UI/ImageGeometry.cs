using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>Turns an image into triangles in its local rectangle: stretched, sliced or rounded, kept in proportion, and filled partly.</summary>
/// <remarks>
/// A rounded rectangle (no sprite, a corner radius) is a sliced picture of a round disc whose
/// four quarters are the corners, so the renderer draws it from one round texture at any size.
/// </remarks>
public static class ImageGeometry
{
    private const int MaxPolygon = 12;

    /// <summary>Appends the image's triangles, three vertices each, as the image would be drawn now.</summary>
    public static void Build(Image image, List<UIVertex> into)
    {
        var (min, max) = image.Rect.LocalRect;
        Build(image, min, max, into);
    }

    public static void Build(Image image, Vector2 min, Vector2 max, List<UIVertex> into)
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        var sprite = image.DisplaySprite;
        var filled = image.Kind == ImageKind.Filled;
        var amount = filled ? image.FillAmount : 1f;
        if (amount <= 0f)
            return;
        Span<Cell> cells = stackalloc Cell[9];
        var count = Cells(image, sprite, ref min, ref max, cells);
        for (var i = 0; i < count; i++)
            AddCell(cells[i], image.FillMethod, amount, min, max, into);
    }

    /// <summary>Whether the image is drawn from the round disc texture rather than a sprite.</summary>
    public static bool IsRounded(Image image) => image.DisplaySprite is null && image.CornerRadius > 0f;

    private static int Cells(Image image, Sprite? sprite, ref Vector2 min, ref Vector2 max, Span<Cell> cells)
    {
        float left, bottom, right, top, uLeft, vBottom, uRight, vTop;
        if (sprite is null && image.CornerRadius > 0f)
        {
            left = bottom = right = top = image.CornerRadius;
            uLeft = vBottom = uRight = vTop = 0.5f;
        }
        else if (sprite is not null && image.Kind == ImageKind.Sliced && sprite.Border != default)
        {
            var (l, b, r, t) = sprite.Border;
            var ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 1f;
            (left, bottom, right, top) = (l / ppu, b / ppu, r / ppu, t / ppu);
            (uLeft, uRight) = (l / (float)sprite.Width, r / (float)sprite.Width);
            (vBottom, vTop) = (b / (float)sprite.Height, t / (float)sprite.Height);
        }
        else
        {
            if (sprite is not null && image.PreserveAspect)
                Fit(sprite, ref min, ref max);
            cells[0] = new Cell(min, max, new Vector2(0, 1), new Vector2(1, 0));
            return 1;
        }
        // borders too big for the rectangle shrink together, so corners keep their shape and a short rounded button is a pill
        var size = max - min;
        var f = MathF.Min(left + right > size.X ? size.X / (left + right) : 1f, bottom + top > size.Y ? size.Y / (bottom + top) : 1f);
        Span<float> xs = [min.X, min.X + left * f, max.X - right * f, max.X];
        Span<float> us = [0f, uLeft, 1f - uRight, 1f];
        Span<float> ys = [min.Y, min.Y + bottom * f, max.Y - top * f, max.Y];
        Span<float> vs = [1f, 1f - vBottom, vTop, 0f];
        var count = 0;
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                    cells[count++] = new Cell(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]));
        return count;
    }

    private static void Fit(Sprite sprite, ref Vector2 min, ref Vector2 max)
    {
        var size = max - min;
        var aspect = sprite.Width / (float)Math.Max(1, sprite.Height);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var center = (min + max) * 0.5f;
        min = center - fitted * 0.5f;
        max = center + fitted * 0.5f;
    }

    private static void AddCell(in Cell cell, FillMethod method, float amount, Vector2 min, Vector2 max, List<UIVertex> into)
    {
        Span<UIVertex> quad =
        [
            new(cell.Min, cell.UvMin),
            new(new Vector2(cell.Min.X, cell.Max.Y), new Vector2(cell.UvMin.X, cell.UvMax.Y)),
            new(cell.Max, cell.UvMax),
            new(new Vector2(cell.Max.X, cell.Min.Y), new Vector2(cell.UvMax.X, cell.UvMin.Y)),
        ];
        if (amount >= 1f)
        {
            Fan(quad, into);
            return;
        }
        Span<UIVertex> a = stackalloc UIVertex[MaxPolygon];
        Span<UIVertex> b = stackalloc UIVertex[MaxPolygon];
        switch (method)
        {
            case FillMethod.Horizontal:
                Fan(a[..Clip(quad, Vector2.UnitX, min.X + amount * (max.X - min.X), a)], into);
                break;
            case FillMethod.Vertical:
                Fan(a[..Clip(quad, Vector2.UnitY, min.Y + amount * (max.Y - min.Y), a)], into);
                break;
            default:
                // the turn, clockwise from the top, in wedges of at most a quarter: each is the meeting of two half-planes
                var center = (min + max) * 0.5f;
                var end = amount * MathF.Tau;
                for (var start = 0f; start < end; start += MathF.PI / 2f)
                {
                    var stop = MathF.Min(start + MathF.PI / 2f, end);
                    var from = new Vector2(MathF.Sin(start), MathF.Cos(start));
                    var to = new Vector2(MathF.Sin(stop), MathF.Cos(stop));
                    var n0 = new Vector2(-from.Y, from.X);
                    var n1 = new Vector2(to.Y, -to.X);
                    var first = Clip(quad, n0, Vector2.Dot(n0, center), a);
                    var second = Clip(a[..first], n1, Vector2.Dot(n1, center), b);
                    Fan(b[..second], into);
                }
                break;
        }
    }

    // Sutherland–Hodgman against one half-plane: keeps the points p with dot(normal, p) <= offset.
    private static int Clip(ReadOnlySpan<UIVertex> polygon, Vector2 normal, float offset, Span<UIVertex> output)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var current = polygon[i];
            var next = polygon[(i + 1) % polygon.Length];
            var dc = Vector2.Dot(normal, current.Position) - offset;
            var dn = Vector2.Dot(normal, next.Position) - offset;
            if (dc <= 0f)
                output[count++] = current;
            if ((dc < 0f && dn > 0f) || (dc > 0f && dn < 0f))
            {
                var t = dc / (dc - dn);
                output[count++] = new UIVertex(Vector2.Lerp(current.Position, next.Position, t), Vector2.Lerp(current.Uv, next.Uv, t));
            }
        }
        return count;
    }

    private static void Fan(ReadOnlySpan<UIVertex> polygon, List<UIVertex> into)
    {
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            into.Add(polygon[0]);
            into.Add(polygon[i]);
            into.Add(polygon[i + 1]);
        }
    }

    private readonly record struct Cell(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);
}
