/*
 * Turns one stage's finished check into a PNG: the map on the left, a panel of facts and legend on
 * the right. Png is the way in; it takes its scale from FrameOf and paints layer upon layer on one
 * canvas, so the order of the draw calls decides what hides what. World points become pixels
 * through the frame's At, which is handed to the drawing helpers so that all layers line up. One
 * fill and one line paint are shared along the way, and each step sets the colour and stroke it
 * needs before it draws.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Slurp.Game.Content.Models;
using Slurp.Tools.Stages.Routes;

namespace Slurp.Tools.Stages.Map;

/// <summary>A stage seen from above as the checker sees it: the ground and roads, the scenery that stops the slime
/// (black), every item coloured by the size that unlocks it, lines round where a slime of a size can roll in that
/// size's colour, the route to the landmark at its need, and any place the slime can be shut in.</summary>
internal static class StageMap
{
    private const float MaxMapPixels = 1100f;
    private const float MaxPixelsPerUnit = 7f;
    /// <summary>
    /// The panel's text is not wrapped: it starts 8 pixels in, so anything wider than 292 pixels is
    /// cut off at the picture's edge.
    /// </summary>
    private const int Panel = 300;
    private const int Margin = 16;

    private static readonly SKColor Background = new(0x1b, 0x1e, 0x24);
    private static readonly SKColor Ink = new(0xf2, 0xf2, 0xf2);
    private static readonly SKColor Wall = new(0x0a, 0x0b, 0x0d);
    private static readonly SKColor Trouble = new(0xff, 0x3b, 0x30);

    public static byte[] Png(StageReport report)
    {
        // A report without shapes throws here, before any bitmap is made; the sweep must be set
        // whenever the shapes are.
        var shapes = report.Shapes ?? throw new InvalidOperationException($"{report.File} could not be read as a stage");
        var sweep = report.Sweep!;
        var grid = sweep.Grid;
        var frame = FrameOf(sweep);
        var scale = frame.Scale;
        var mapWidth = (int)MathF.Ceiling((frame.Max.X - frame.Min.X) * scale);
        var mapHeight = (int)MathF.Ceiling((frame.Max.Y - frame.Min.Y) * scale);
        var width = mapWidth + Margin * 2 + Panel;
        // A small stage must not cut the panel short: with five facts, eleven legend rows and
        // seven notes its last line of text stands at 517 pixels. Adding rows there may need a
        // larger minimum here.
        var height = Math.Max(mapHeight + Margin * 2, 620);
        SKPoint At(Vector2 p) => frame.At(p);

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Background);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f };

        // Floors come before the flat things so that these lie on top of them; the dashes and
        // zebra models are left out of the picture.
        foreach (var (node, shape) in shapes.Floors.Concat(shapes.Flat))
        {
            if (node.Model is "dashes" or "zebra")
                continue;
            fill.Color = Dim(node.Color is { } c ? ToSk(c) : ToSk(ModelLibrary.DefaultPaint(node.Model!)));
            canvas.DrawPath(Outline(shape, At), fill);
        }
        // The tint is translucent and spreads over whole cells, so it goes on after the ground and
        // before walls and items, whose own colours it would otherwise change.
        DrawReach(canvas, sweep, grid, At, scale);
        fill.Color = Wall;
        line.Color = new SKColor(0x60, 0x66, 0x70);
        foreach (var (_, shape) in shapes.Walls)
        {
            using var path = Outline(shape, At);
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, line);
        }
        line.Color = new SKColor(0, 0, 0, 150);
        // False sorts before true, so a landmark is drawn after the other items and none of them
        // covers it.
        foreach (var (node, shape) in shapes.Items.OrderBy(i => i.Node.Item!.Landmark))
        {
            using var path = Outline(shape, At);
            fill.Color = SizeColors.Of(node.Item!.MinSize);
            canvas.DrawPath(path, fill);
            // Only solid items get an edge, as only they block cells in the grid; an item without
            // one can be rolled over at any size.
            if (node.Solid)
                canvas.DrawPath(path, line);
        }
        using var font = new SKFont(Typeface(), 15);
        using var small = new SKFont(Typeface(), 12);
        if (shapes.Landmark is { } landmark)
        {
            using var outline = Outline(landmark.Shape, At);
            line.Color = Ink;
            line.StrokeWidth = 3;
            canvas.DrawPath(outline, line);
            // The paint is shared, so the thin stroke is put back for whatever is drawn with it
            // next.
            line.StrokeWidth = 1;
            // The largest z is the northern edge, which is the top one in the picture, so the
            // label stands just above the landmark.
            var label = At(new Vector2(landmark.Shape.Middle.X, landmark.Shape.WorldMax.Y));
            Label(canvas, string.Create(CultureInfo.InvariantCulture, $"needs {landmark.Node.Item!.MinSize:0.##}"), label.X, label.Y - 8, font, fill);
        }
        DrawRoutes(canvas, sweep, At);
        fill.Color = Ink;
        var start = At(RouteSweep.LandingSpot);
        canvas.DrawCircle(start, 6, fill);
        Label(canvas, "start", start.X, start.Y + 22, font, fill);
        // The size written at a cross is the one at which the place closed, not the later one at
        // which the sweep settled that it was a pocket.
        foreach (var pocket in sweep.Pockets)
        {
            var p = At(pocket.Where);
            line.Color = Trouble;
            line.StrokeWidth = 4;
            canvas.DrawLine(p.X - 9, p.Y - 9, p.X + 9, p.Y + 9, line);
            canvas.DrawLine(p.X - 9, p.Y + 9, p.X + 9, p.Y - 9, line);
            line.StrokeWidth = 1;
            fill.Color = Trouble;
            Label(canvas, string.Create(CultureInfo.InvariantCulture, $"{(pocket.Squeezed ? "wedged" : "shut in")} at {pocket.Size:0.##}"), p.X, p.Y - 14, small, fill);
        }
        DrawPanel(canvas, report, mapWidth + Margin * 2, font, small, fill);

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Where the map puts the world: the grid's ground fitted into the picture.</summary>
    public static MapFrame FrameOf(RouteSweep sweep)
    {
        var grid = sweep.Grid;
        var min = grid.Origin;
        var max = grid.Origin + new Vector2(grid.Width, grid.Height) * RouteGrid.Cell;
        // The longer side decides the scale. A stage 100 units long gets 7 pixels a unit and is
        // 700 long; one of 220 units gets 5 and fills the 1100. The grid has at least one cell, so
        // the division is never by zero.
        return new MapFrame(min, max, MathF.Min(MaxPixelsPerUnit, MaxMapPixels / MathF.Max(max.X - min.X, max.Y - min.Y)), Margin);
    }

    // the ground tinted by the size from which the slime can be there; where it never gets, hatched dark; drawn as one
    // picture of the grid, a pixel a cell, stretched over the map
    private static void DrawReach(SKCanvas canvas, RouteSweep sweep, RouteGrid grid, Func<Vector2, SKPoint> at, float scale)
    {
        using var tint = new SKBitmap(grid.Width, grid.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var covered = sweep.FirstCovered;
        for (var i = 0; i < covered.Length; i++)
        {
            int x = i % grid.Width, y = i / grid.Width;
            var color = SKColors.Transparent;
            // Two of every five diagonals are dark: cells whose x + y leaves 0 or 1 are painted,
            // those leaving 2 to 4 stay clear. Cells without floor stay transparent too.
            if (grid.Floor[i] && float.IsPositiveInfinity(covered[i]))
                color = (x + y) % 5 < 2 ? new SKColor(0, 0, 0, 170) : SKColors.Transparent;
            else if (grid.Floor[i])
                color = SizeColors.Of(covered[i]).WithAlpha(80);
            // the grid's rows run north, the picture's rows south
            tint.SetPixel(x, grid.Height - 1 - y, color);
        }
        // Picture rows start in the north, so the image hangs from the grid's corner with the
        // smallest x and the largest z.
        var corner = at(grid.Origin + new Vector2(0, grid.Height * RouteGrid.Cell));
        using var image = SKImage.FromBitmap(tint);
        // Nearest sampling keeps each cell a sharp block; smoothing would blend colours into sizes
        // that no cell has.
        canvas.DrawImage(image, SKRect.Create(corner.X, corner.Y, grid.Width * RouteGrid.Cell * scale, grid.Height * RouteGrid.Cell * scale), new SKSamplingOptions(SKFilterMode.Nearest));
    }

    // the way from the start to the landmark: at its need (solid), and where its way opens earlier (dashed)
    private static void DrawRoutes(SKCanvas canvas, RouteSweep sweep, Func<Vector2, SKPoint> at)
    {
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        // Without a landmark the need falls to 0, and RouteAt then gives an empty way, so nothing
        // is drawn.
        var need = sweep.Need ?? 0f;
        var routes = new List<(float Size, bool Dashed)> { (need, false) };
        // The earlier way goes in first so that the solid one lies over it. With a need of 5 and a
        // way opening at 3 both are drawn; opening at 5 gives just the solid one.
        if (sweep.RouteOpens is { } opens && opens < need - 1e-3f)
            routes.Insert(0, (opens, true));
        foreach (var (size, dashed) in routes)
        {
            // This takes the first step at or above the size, whereas the sweep's own At takes the
            // last at or below it. There is none when the slime stops growing before that size.
            var step = sweep.Steps.FirstOrDefault(s => s.Size >= size - 1e-4f);
            if (step is null)
                continue;
            var points = sweep.RouteAt(step);
            if (points.Count < 2)
                continue;
            using var path = new SKPath();
            path.MoveTo(at(points[0]));
            foreach (var p in Simplify(points))
                path.LineTo(at(p));
            // the way ends where the slime touches the landmark; the line goes on into it
            if (sweep.LandmarkMiddle is { } middle)
                path.LineTo(at(middle));
            // The pen serves both ways, so the solid one has to clear the dashes left by the one
            // before.
            pen.PathEffect = dashed ? SKPathEffect.CreateDash([10, 8], 0) : null;
            // A wide dark stroke under a narrower white one leaves a dark rim of 1.75 pixels on
            // either side, so the way shows on light ground.
            pen.StrokeWidth = 7;
            pen.Color = new SKColor(0, 0, 0, 170);
            canvas.DrawPath(path, pen);
            pen.StrokeWidth = 3.5f;
            pen.Color = Ink;
            canvas.DrawPath(path, pen);
        }
    }

    private static void DrawPanel(SKCanvas canvas, StageReport report, float left, SKFont font, SKFont small, SKPaint fill)
    {
        var sweep = report.Sweep!;
        // The running y is a baseline for text but the top edge for the legend's boxes, hence the
        // extra 13 for the numbers beside them.
        var y = 34f;
        var x = left + 8;
        fill.Color = Ink;
        using var title = new SKFont(Typeface(bold: true), 22);
        canvas.DrawText(Path.GetFileNameWithoutExtension(report.File), x, y, SKTextAlign.Left, title, fill);
        y += 28;
        var b = report.Balance;
        var facts = new List<string>();
        // Without a balance the panel still tells whether the check passed.
        if (b is not null)
        {
            facts.Add(string.Create(CultureInfo.InvariantCulture, $"{b.Items} items, absorbable {b.Absorbable:0.#}"));
            facts.Add(string.Create(CultureInfo.InvariantCulture, $"grows to {b.Reachable:0.#} on its ways"));
            facts.Add(string.Create(CultureInfo.InvariantCulture, $"landmark needs {b.LandmarkMinSize:0.##}"));
            facts.Add(b.RouteOpens is { } o ? string.Create(CultureInfo.InvariantCulture, $"its way opens at {o:0.##}") : "its way never opens");
        }
        facts.Add(report.Passed ? "check passed" : $"{report.Problems.Count} problems");
        foreach (var fact in facts)
        {
            canvas.DrawText(fact, x, y, SKTextAlign.Left, font, fill);
            y += 21;
        }
        y += 14;
        canvas.DrawText("Items by the size they need:", x, y, SKTextAlign.Left, font, fill);
        y += 10;
        foreach (var size in SizeColors.Legend)
        {
            fill.Color = SizeColors.Of(size);
            canvas.DrawRect(x, y, 26, 15, fill);
            fill.Color = Ink;
            canvas.DrawText(size.ToString("0.##", CultureInfo.InvariantCulture), x + 34, y + 13, SKTextAlign.Left, small, fill);
            y += 20;
        }
        y += 10;
        string[] notes =
        [
            "Ground tinted by the size from",
            "which the slime gets there;",
            "hatched where it never does.",
            "Black: scenery that stops it.",
            "White: the way to the landmark at",
            "its need; dashed where it opens",
            "sooner.",
        ];
        foreach (var note in notes)
        {
            canvas.DrawText(note, x, y, SKTextAlign.Left, small, fill);
            y += 16;
        }
    }

    private static void Label(SKCanvas canvas, string text, float x, float y, SKFont font, SKPaint fill)
    {
        // The plate behind the text uses the caller's paint, so its colour is kept and put back
        // before the text is drawn.
        var color = fill.Color;
        fill.Color = new SKColor(0, 0, 0, 200);
        var w = font.MeasureText(text);
        // Text is centred on x with its baseline at y. At font size 15 and a width of 60, the
        // plate runs from x - 34 to x + 34 and from y - 15 to y + 5, leaving room for letters that
        // hang below the line.
        canvas.DrawRoundRect(x - w * 0.5f - 4, y - font.Size, w + 8, font.Size + 5, 4, 4, fill);
        fill.Color = color;
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, fill);
    }

    // the footprint's four corners as a closed path
    private static SKPath Outline(Footprint shape, Func<Vector2, SKPoint> at)
    {
        // Going back from the model's own space keeps its turn; the footprint's world corners
        // would give only an upright box round it.
        Matrix4x4.Invert(shape.ToLocal, out var world);
        var y = (shape.LocalMin.Y + shape.LocalMax.Y) * 0.5f;
        var path = new SKPath();
        // The corners go round the box in order; swapping two neighbours would make the outline
        // cross itself.
        ReadOnlySpan<(float X, float Z)> corners =
            [(shape.LocalMin.X, shape.LocalMin.Z), (shape.LocalMax.X, shape.LocalMin.Z), (shape.LocalMax.X, shape.LocalMax.Z), (shape.LocalMin.X, shape.LocalMax.Z)];
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(corners[i].X, y, corners[i].Z), world);
            var q = at(new Vector2(p.X, p.Z));
            if (i == 0)
                path.MoveTo(q);
            else
                path.LineTo(q);
        }
        path.Close();
        return path;
    }

    // every few grid steps of the route: the line stays smooth and short
    private static IEnumerable<Vector2> Simplify(IReadOnlyList<Vector2> points)
    {
        // Point 0 is left to the caller's MoveTo, and the last point is given exactly once: ten
        // points yield 4, 8 and 9. The list must not be empty.
        for (var i = 4; i < points.Count - 1; i += 4)
            yield return points[i];
        yield return points[^1];
    }

    /// <summary>
    /// Darkens the ground so that items stand out, and lifts black a little: 255 becomes 117 (119
    /// in blue) and 0 becomes 10 (12 in blue), so no channel overflows its byte.
    /// </summary>
    private static SKColor Dim(SKColor c) => new((byte)(c.Red * 0.42f + 10), (byte)(c.Green * 0.42f + 10), (byte)(c.Blue * 0.42f + 12));

    private static SKColor ToSk(Slurp.Engine.Rendering.Color c) => new(c.RByte, c.GByte, c.BByte);

    /// <summary>
    /// The fonts are read from beside the program, so the map's text does not depend on those
    /// installed on the machine; both files must be shipped with it.
    /// </summary>
    private static SKTypeface Typeface(bool bold = false) =>
        SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"));
}
