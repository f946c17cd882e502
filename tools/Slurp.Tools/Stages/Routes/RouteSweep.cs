using System.Numerics;
using Slurp.App.Autoplay;
using Slurp.Game.Content.Stages;

namespace Slurp.Tools.Stages.Routes;

/// <summary>Grows a slime over a stage's grid from the landing spot: at each size, where it can roll (everything it
/// cannot swallow yet stops it, as wide as it is), what it can touch there and swallow, and whether the landmark is
/// in reach. The sizes step up gently, and stop at every size where something opens, so a gate is seen opening at
/// exactly its size.</summary>
internal sealed class RouteSweep
{
    /// <summary>Where the slime lands.</summary>
    public static readonly Vector2 LandingSpot = Vector2.Zero;

    /// <summary>Beyond this size the slime's drawn scale grows no more: a stage without a landmark is grown to it.</summary>
    public const float ScaleCapSize = 19f;

    /// <summary>A slime big enough for the landmark goes for it, eating on the way: the sweep follows it until it is this
    /// much bigger than the need (or 3 more, for a small need), not beyond.</summary>
    public const float OverNeed = 1.5f;

    /// <summary>How far the slime reaches beyond its middle's keep to touch a thing: the trigger round a solid item.</summary>
    private const float Touch = StageItemBuilder.TouchMargin;

    // a place cut off from the rest that holds fewer middles than this is a nook the jelly is pushed out of
    private const int PocketCells = 12;

    private readonly RouteGrid _grid;
    private readonly List<(StageNode Node, Footprint Shape, int[] Cells)> _items = [];
    private readonly int _landmark = -1;
    private readonly List<(float Size, float Radius, float[] Reach, Vector2 Where)> _open = [];
    private readonly List<(float Size, int Cell, Vector2 Where)> _wedges = [];

    public RouteSweep(StageShapes shapes, RouteGrid grid)
    {
        _grid = grid;
        foreach (var (node, shape) in shapes.Items)
        {
            if (node.Item!.Landmark && _landmark < 0)
                _landmark = _items.Count;
            _items.Add((node, shape, [.. grid.CellsUnder(shape, RouteGrid.Cell * 0.5f)]));
        }
    }

    public List<RouteStep> Steps { get; } = [];

    public List<RoutePocket> Pockets { get; } = [];

    /// <summary>Per cell, the first size at which some part of the slime can be over it; infinity where it never is.</summary>
    public float[] FirstCovered { get; private set; } = [];

    /// <summary>The size the slime grows to at most, swallowing all it can get to.</summary>
    public float Reachable { get; private set; }

    /// <summary>The middle of the landmark seen from above, or null without a landmark.</summary>
    public Vector2? LandmarkMiddle => _landmark < 0 ? null : _items[_landmark].Shape.Middle;

    /// <summary>The landmark's need, or null without a landmark.</summary>
    public float? Need => _landmark < 0 ? null : _items[_landmark].Node.Item!.MinSize;

    /// <summary>The first size at which the slime can get to the landmark, big enough for it or not; null if never.</summary>
    public float? RouteOpens => Steps.FirstOrDefault(s => s.LandmarkInReach)?.Size;

    public static RouteSweep Run(StageShapes shapes)
    {
        var sweep = new RouteSweep(shapes, RouteGrid.Of(shapes));
        sweep.Grow();
        return sweep;
    }

    public RouteGrid Grid => _grid;

    /// <summary>The step at a size: the last one at or below it.</summary>
    public RouteStep? At(float size) => Steps.LastOrDefault(s => s.Size <= size + 1e-4f);

    private void Grow()
    {
        FirstCovered = new float[_grid.Floor.Length];
        Array.Fill(FirstCovered, float.PositiveInfinity);
        var eaten = new bool[_items.Count];
        var total = 0f;
        var size = 0f;
        var end = Need is { } need ? MathF.Max(need * OverNeed, need + 3f) : ScaleCapSize;
        float[]? before = null;
        var radiusBefore = 0f;
        while (true)
        {
            var radius = RouteGrid.Radius(size);
            var free = _grid.Free(size);
            var labels = Label(free, out var counts);
            var kept = new HashSet<int>();
            if (before is null)
            {
                if (NearestFree(free, LandingSpot, radius + 2f) is { } start)
                    kept.Add(labels[start]);
            }
            else
            {
                // the slime is where it was, pushed out of what its growth closed in on
                var reach = (radius - radiusBefore + RouteGrid.Cell * 1.5f) / RouteGrid.Cell;
                for (var i = 0; i < free.Length; i++)
                    if (free[i] && before[i] <= reach)
                        kept.Add(labels[i]);
                NoteWedges(size, radius, free, before);
            }
            var region = new bool[free.Length];
            for (var i = 0; i < free.Length; i++)
                region[i] = free[i] && kept.Contains(labels[i]);
            var distance = new float[free.Length];
            DistanceField.Compute(region, _grid.Width, _grid.Height, distance);

            var touch = (radius + Touch) / RouteGrid.Cell + 1f;
            var body = radius / RouteGrid.Cell;
            for (var i = 0; i < distance.Length; i++)
                if (distance[i] <= body && FirstCovered[i] > size)
                    FirstCovered[i] = size;
            for (var i = 0; i < _items.Count; i++)
                if (!eaten[i] && i != _landmark && _items[i].Node.Item!.MinSize <= size && Touches(_items[i].Cells, distance, touch))
                {
                    eaten[i] = true;
                    total += _items[i].Node.Item!.Size * StageChecker.GrowthAtFirstLevel;
                }
            var landmarkInReach = _landmark >= 0 && Touches(_items[_landmark].Cells, distance, touch);
            Steps.Add(new RouteStep(size, region, total, landmarkInReach));
            NotePockets(size, radius, labels, counts, kept, landmarkInReach ? _items[_landmark].Cells : null, touch);

            if (total <= size + 1e-4f || size >= end)
            {
                // what is still shut in at the end stays shut in
                foreach (var (from, _, _, where) in _open)
                    Pockets.Add(new RoutePocket(from, where));
                foreach (var (from, _, where) in _wedges)
                    if (total - from > PocketGrowth(from) || size >= end)
                        Pockets.Add(new RoutePocket(from, where, Squeezed: true));
                break;
            }
            var next = MathF.Min(total, size + (size < 6f ? 0.25f : 0.5f));
            foreach (var opening in _grid.Openings)
                if (opening > size + 1e-4f)
                {
                    next = MathF.Min(next, opening);
                    break;
                }
            before = distance;
            radiusBefore = radius;
            size = next;
        }
        Reachable = total;
    }

    // a place the slime can be that has come apart from the rest: every part but the one that leads on may be a pocket,
    // and it is one if the slime, shut in there, has to grow well beyond its size before the way out opens again
    private void NotePockets(float size, float radius, int[] labels, int[] counts, HashSet<int> kept, int[]? landmarkCells, float touch)
    {
        var main = kept.Count == 0 ? -1 : kept.MaxBy(k => counts[k]);
        if (landmarkCells is not null && kept.FirstOrDefault(k => TouchesLabel(landmarkCells, labels, k, touch), -1) is var leading and >= 0)
            main = leading;
        // the pockets already open: out again once any of their ways leads back to the main part; the slime shut in
        // must have found enough to swallow in there to grow to that size
        for (var p = _open.Count - 1; p >= 0; p--)
        {
            var (from, fromRadius, reach, where) = _open[p];
            var grown = (radius - fromRadius + RouteGrid.Cell * 1.5f) / RouteGrid.Cell;
            var ledOut = IsLedOut(reach, grown, labels, main);
            if (!ledOut && AnyFree(reach, grown, labels))
                continue;
            // out again soon enough, or grown out by what was in there; a pocket the slime outgrows before its way out
            // opens has shut it in for good
            if (size - from > PocketGrowth(from) && !(ledOut && CanGrowOut(from, fromRadius, reach, size)))
                Pockets.Add(new RoutePocket(from, where));
            _open.RemoveAt(p);
        }
        foreach (var k in kept)
        {
            if (k == main || counts[k] < PocketCells)
                continue;
            var cells = new bool[labels.Length];
            var sum = Vector2.Zero;
            for (var i = 0; i < labels.Length; i++)
                if (labels[i] == k)
                {
                    cells[i] = true;
                    sum += _grid.Center(i);
                }
            var where = sum / counts[k];
            if (_open.Any(o => Vector2.Distance(o.Where, where) < 12f) || Pockets.Any(o => Vector2.Distance(o.Where, where) < 12f))
                continue;
            var reach = new float[cells.Length];
            DistanceField.Compute(cells, _grid.Width, _grid.Height, reach);
            _open.Add((size, radius, reach, where));
        }
    }

    // where the slime could just be, and its growth leaves no room for it anywhere near: squeezed between things it
    // cannot swallow yet, it has to be pushed further than its own width to get free; a wedge that the next few bites
    // open (a bench, a lamp post) is let off
    private void NoteWedges(float size, float radius, bool[] free, float[] before)
    {
        var toFree = new float[free.Length];
        DistanceField.Compute(free, _grid.Width, _grid.Height, toFree);
        // a jelly squeezed out of a slot slides out of it by up to its own width
        var slack = (2f * radius + 1f) / RouteGrid.Cell;
        for (var w = _wedges.Count - 1; w >= 0; w--)
        {
            var (from, cell, where) = _wedges[w];
            if (toFree[cell] <= slack)
                _wedges.RemoveAt(w);
            else if (size - from > PocketGrowth(from))
            {
                Pockets.Add(new RoutePocket(from, where, Squeezed: true));
                _wedges.RemoveAt(w);
            }
        }
        for (var i = 0; i < free.Length; i++)
        {
            if (before[i] > 0f || toFree[i] <= slack)
                continue;
            var where = _grid.Center(i);
            if (!_wedges.Any(p => Vector2.Distance(p.Where, where) < 12f) && !Pockets.Any(p => Vector2.Distance(p.Where, where) < 12f))
                _wedges.Add((size, i, where));
        }
    }

    // a slime shut in at one size gets out at another if what it can reach in there makes up the difference; it may have
    // come in with half its size eaten elsewhere
    private bool CanGrowOut(float from, float fromRadius, float[] reach, float outAt)
    {
        var touch = (fromRadius + Touch) / RouteGrid.Cell + 1f;
        var food = 0f;
        foreach (var (node, _, cells) in _items)
            if (!node.Item!.Landmark && node.Item.MinSize < outAt && Touches(cells, reach, touch))
                food += node.Item.Size * StageChecker.GrowthAtFirstLevel;
        return food >= outAt - 0.5f * from;
    }

    /// <summary>How much a slime shut or wedged in may have to grow before its way out opens, and still be let off: a few bites.</summary>
    private static float PocketGrowth(float size) => MathF.Max(1f, 0.3f * size);

    private static bool IsLedOut(float[] reach, float grown, int[] labels, int main)
    {
        for (var i = 0; i < labels.Length; i++)
            if (labels[i] == main && main >= 0 && reach[i] <= grown)
                return true;
        return false;
    }

    private static bool AnyFree(float[] reach, float grown, int[] labels)
    {
        for (var i = 0; i < labels.Length; i++)
            if (labels[i] >= 0 && reach[i] <= grown)
                return true;
        return false;
    }

    // whether any of a part's cells lies within touching distance of the cells of a thing
    private bool TouchesLabel(int[] cells, int[] labels, int label, float touch)
    {
        var reach = (int)MathF.Ceiling(touch);
        foreach (var c in cells)
        {
            int cx = c % _grid.Width, cy = c / _grid.Width;
            for (var dy = -reach; dy <= reach; dy++)
                for (var dx = -reach; dx <= reach; dx++)
                {
                    int x = cx + dx, y = cy + dy;
                    if (x >= 0 && y >= 0 && x < _grid.Width && y < _grid.Height && labels[y * _grid.Width + x] == label && dx * dx + dy * dy <= touch * touch)
                        return true;
                }
        }
        return false;
    }

    /// <summary>The shortest way, as world points (x, z), from the landing spot to the landmark through a step's region;
    /// empty when the landmark is out of reach.</summary>
    public IReadOnlyList<Vector2> RouteAt(RouteStep step)
    {
        if (!step.LandmarkInReach || NearestFree(step.Region, LandingSpot, 1000f) is not { } start)
            return [];
        var touch = (RouteGrid.Radius(step.Size) + Touch) / RouteGrid.Cell + 1f;
        var goal = new bool[step.Region.Length];
        var landmark = new bool[step.Region.Length];
        foreach (var c in _items[_landmark].Cells)
            landmark[c] = true;
        var distance = new float[goal.Length];
        DistanceField.Compute(landmark, _grid.Width, _grid.Height, distance);
        for (var i = 0; i < goal.Length; i++)
            goal[i] = step.Region[i] && distance[i] <= touch;
        var path = GridPath.Shortest(step.Region, _grid.Width, _grid.Height, start, goal);
        return [.. path.Select(_grid.Center)];
    }

    private static bool Touches(int[] cells, float[] distance, float touch)
    {
        foreach (var c in cells)
            if (distance[c] <= touch)
                return true;
        return false;
    }

    private int? NearestFree(bool[] free, Vector2 point, float within)
    {
        int? best = null;
        var bestDistance = within;
        var reach = (int)MathF.Ceiling(within / RouteGrid.Cell);
        var center = _grid.IndexOf(point);
        if (center < 0)
            return null;
        int cx = center % _grid.Width, cy = center / _grid.Width;
        for (var y = Math.Max(0, cy - reach); y <= Math.Min(_grid.Height - 1, cy + reach); y++)
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(_grid.Width - 1, cx + reach); x++)
            {
                var i = y * _grid.Width + x;
                var d = Vector2.Distance(_grid.Center(i), point);
                if (free[i] && d <= bestDistance)
                {
                    best = i;
                    bestDistance = d;
                }
            }
        return best;
    }

    // the free cells in parts joined side to side; label -1 where not free
    private int[] Label(bool[] free, out int[] counts)
    {
        var labels = new int[free.Length];
        Array.Fill(labels, -1);
        var sizes = new List<int>();
        var queue = new Queue<int>();
        for (var s = 0; s < free.Length; s++)
        {
            if (!free[s] || labels[s] >= 0)
                continue;
            var label = sizes.Count;
            var count = 0;
            labels[s] = label;
            queue.Enqueue(s);
            while (queue.TryDequeue(out var i))
            {
                count++;
                int x = i % _grid.Width, y = i / _grid.Width;
                foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)])
                {
                    if (nx < 0 || ny < 0 || nx >= _grid.Width || ny >= _grid.Height)
                        continue;
                    var n = ny * _grid.Width + nx;
                    if (free[n] && labels[n] < 0)
                    {
                        labels[n] = label;
                        queue.Enqueue(n);
                    }
                }
            }
            sizes.Add(count);
        }
        counts = [.. sizes];
        return labels;
    }
}
