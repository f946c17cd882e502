using System.Numerics;

namespace Slurp.App.Autoplay;

/// <summary>The shortest way across a grid of open cells, diagonal steps counted as the longer steps they are.</summary>
internal static class GridPath
{
    /// <summary>The cells from <paramref name="start"/> to the nearest cell where <paramref name="goal"/> holds, through
    /// cells where <paramref name="open"/> holds, each step costing its length times the cost of the cell it enters
    /// (1 without <paramref name="costs"/>); empty when there is none.</summary>
    public static List<int> Shortest(ReadOnlySpan<bool> open, int width, int height, int start, ReadOnlySpan<bool> goal, ReadOnlySpan<float> costs = default)
    {
        var from = new int[open.Length];
        Array.Fill(from, -1);
        var cost = new float[open.Length];
        Array.Fill(cost, float.PositiveInfinity);
        cost[start] = 0f;
        from[start] = start;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var i, out var c))
        {
            if (c > cost[i])
                continue;
            if (goal[i])
            {
                var path = new List<int>();
                for (var k = i; k != start; k = from[k])
                    path.Add(k);
                path.Add(start);
                path.Reverse();
                return path;
            }
            int x = i % width, y = i / width;
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= width || ny >= height)
                        continue;
                    var n = ny * width + nx;
                    var through = c + (dx != 0 && dy != 0 ? 1.4142f : 1f) * (costs.IsEmpty ? 1f : costs[n]);
                    if (open[n] && through < cost[n])
                    {
                        cost[n] = through;
                        from[n] = i;
                        queue.Enqueue(n, through);
                    }
                }
        }
        return [];
    }

    /// <summary>The open cell nearest a point, within a reach in cells, or -1.</summary>
    public static int NearestOpen(ReadOnlySpan<bool> open, int width, int height, Func<int, Vector2> center, int at, Vector2 point, int reach)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        int cx = at % width, cy = at / width;
        for (var y = Math.Max(0, cy - reach); y <= Math.Min(height - 1, cy + reach); y++)
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(width - 1, cx + reach); x++)
            {
                var i = y * width + x;
                var d = Vector2.DistanceSquared(center(i), point);
                if (open[i] && d < bestDistance)
                {
                    best = i;
                    bestDistance = d;
                }
            }
        return best;
    }
}
