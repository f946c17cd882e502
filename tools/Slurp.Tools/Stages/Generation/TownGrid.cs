using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Lays a grid of roads over part of a town: avenues running north at some x, streets across at some z, and
/// the blocks between them, each given its district (or left out, for a square or a plaza in its place).</summary>
internal static class TownGrid
{
    /// <summary>The roads and blocks of a grid; <paramref name="district"/> picks each block's district by column and
    /// row (from the south-west), or null to leave the block to the caller.</summary>
    /// <returns>The blocks by column and row, whether given a district or not.</returns>
    public static Area[,] Lay(TownLayout town, IReadOnlyList<float> avenues, IReadOnlyList<float> streets, float road, Func<int, int, District?> district)
    {
        var half = road * 0.5f;
        foreach (var x in avenues)
            town.Roads.Add((Area.Of(x - half, streets[0] - half, x + half, streets[^1] + half), true));
        foreach (var z in streets)
            town.Roads.Add((Area.Of(avenues[0] - half, z - half, avenues[^1] + half, z + half), false));
        var blocks = new Area[avenues.Count - 1, streets.Count - 1];
        for (var j = 0; j + 1 < streets.Count; j++)
            for (var i = 0; i + 1 < avenues.Count; i++)
            {
                var block = Area.Of(avenues[i] + half, streets[j] + half, avenues[i + 1] - half, streets[j + 1] - half);
                blocks[i, j] = block;
                if (district(i, j) is { } d)
                    town.Blocks.Add((block, d));
            }
        return blocks;
    }

    /// <summary>Evenly spaced places from one to another, both included.</summary>
    public static float[] Spaced(float from, float to, int count) =>
        [.. Enumerable.Range(0, count).Select(i => count == 1 ? from : from + (to - from) * i / (count - 1))];

    /// <summary>A line of points from one place to another, a step apart, for a trail.</summary>
    public static IEnumerable<Vector2> Along(Vector2 from, Vector2 to, int count)
    {
        for (var i = 0; i < count; i++)
            yield return Vector2.Lerp(from, to, count == 1 ? 0.5f : i / (float)(count - 1));
    }
}
