using System.Buffers;

namespace Slurp.App.Autoplay;

/// <summary>The exact distance, in cells, from every cell of a grid to the nearest source cell: two passes of the
/// lower envelope of parabolas, one along the rows and one along the columns.</summary>
internal static class DistanceField
{
    /// <summary>Fills <paramref name="distance"/> with the distance from each cell to the nearest cell where
    /// <paramref name="source"/> holds; a grid without a source is infinitely far everywhere.</summary>
    /// <remarks>Its working lines are borrowed from the shared pool: the built-in player plans a way several times a
    /// second, and a grid's worth of new floats each time would keep the collector busy in the middle of play.</remarks>
    public static void Compute(ReadOnlySpan<bool> source, int width, int height, Span<float> distance)
    {
        var cells = width * height;
        var longest = Math.Max(width, height);
        var squared = ArrayPool<float>.Shared.Rent(cells);
        var line = ArrayPool<float>.Shared.Rent(longest);
        var result = ArrayPool<float>.Shared.Rent(longest);
        var hull = ArrayPool<int>.Shared.Rent(longest);
        var bounds = ArrayPool<float>.Shared.Rent(longest + 1);
        try
        {
            Compute(source, width, height, distance, squared, line, result, hull, bounds);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(squared);
            ArrayPool<float>.Shared.Return(line);
            ArrayPool<float>.Shared.Return(result);
            ArrayPool<int>.Shared.Return(hull);
            ArrayPool<float>.Shared.Return(bounds);
        }
    }

    private static void Compute(ReadOnlySpan<bool> source, int width, int height, Span<float> distance,
        float[] squared, float[] line, float[] result, int[] hull, float[] bounds)
    {
        for (var i = 0; i < width * height; i++)
            squared[i] = source[i] ? 0f : float.PositiveInfinity;
        for (var y = 0; y < height; y++)
        {
            squared.AsSpan(y * width, width).CopyTo(line);
            Envelope(line, width, result, hull, bounds);
            result.AsSpan(0, width).CopyTo(squared.AsSpan(y * width, width));
        }
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                line[y] = squared[y * width + x];
            Envelope(line, height, result, hull, bounds);
            for (var y = 0; y < height; y++)
                distance[y * width + x] = MathF.Sqrt(result[y]);
        }
    }

    // the squared distance transform of one line: each cell's least f(q) + (p - q)^2
    private static void Envelope(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = -1;
        for (var q = 0; q < n; q++)
        {
            if (float.IsPositiveInfinity(f[q]))
                continue;
            float s;
            while (true)
            {
                if (k < 0)
                {
                    s = float.NegativeInfinity;
                    break;
                }
                var p = v[k];
                s = ((f[q] + q * (float)q) - (f[p] + p * (float)p)) / (2f * (q - p));
                if (s > z[k])
                    break;
                k--;
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        if (k < 0)
        {
            Array.Fill(d, float.PositiveInfinity, 0, n);
            return;
        }
        var j = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[j + 1] < q)
                j++;
            var p = v[j];
            d[q] = (q - p) * (float)(q - p) + f[p];
        }
    }
}
