using System.Numerics;

namespace Slurp.App.Autoplay;

/// <summary>The shortest way across a grid of open cells, diagonal steps counted as the longer steps they are.</summary>
/// <remarks>An instance keeps its working arrays and queue from one search to the next, so a player that searches
/// several times a second makes no garbage doing it; the way it finds is the same as a fresh search's.</remarks>
internal sealed class GridPath
{
    private int[] _from = [];
    private float[] _cost = [];
    private readonly PriorityQueue<int, float> _queue = new();

    /// <summary>The cells from <paramref name="start"/> to the nearest cell where <paramref name="goal"/> holds, through
    /// cells where <paramref name="open"/> holds, each step costing its length times the cost of the cell it enters
    /// (1 without <paramref name="costs"/>); empty when there is none.</summary>
    public static List<int> Shortest(ReadOnlySpan<bool> open, int width, int height, int start, ReadOnlySpan<bool> goal, ReadOnlySpan<float> costs = default)
    {
        var path = new List<int>();
        new GridPath().Find(open, width, height, start, goal, costs, path);
        return path;
    }

    /// <summary><see cref="Shortest"/> into <paramref name="path"/> (emptied first); false when there is no way.</summary>
    public bool Find(ReadOnlySpan<bool> open, int width, int height, int start, ReadOnlySpan<bool> goal, ReadOnlySpan<float> costs, List<int> path)
    {
        path.Clear();
        if (_from.Length < open.Length)
            (_from, _cost) = (new int[open.Length], new float[open.Length]);
        var from = _from.AsSpan(0, open.Length);
        var cost = _cost.AsSpan(0, open.Length);
        from.Fill(-1);
        cost.Fill(float.PositiveInfinity);
        cost[start] = 0f;
        from[start] = start;
        var queue = _queue;
        queue.Clear();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var i, out var c))
        {
            if (c > cost[i])
                continue;
            if (goal[i])
            {
                for (var k = i; k != start; k = from[k])
                    path.Add(k);
                path.Add(start);
                path.Reverse();
                queue.Clear();
                return true;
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
        return false;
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
