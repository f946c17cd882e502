using System.Numerics;
using Slurp.App.Autoplay;

namespace Slurp.Tools.Stages.Routes;

/// <summary>The stage's ground as a grid seen from above: where there is ground to roll on, and from which size each
/// cell stops being in the way (never for scenery, at its <c>minSize</c> for a solid item).</summary>
internal sealed class RouteGrid
{
    /// <summary>The side of a cell in world units: finer than any gap the stages leave between two things.</summary>
    public const float Cell = 0.4f;

    /// <summary>How far the middle may come to the ground's edge before the slime falls off.</summary>
    public const float EdgeKeep = 0.8f;

    public int Width { get; }

    public int Height { get; }

    /// <summary>The world point (x, z) of the corner of cell 0.</summary>
    public Vector2 Origin { get; }

    /// <summary>Whether there is ground under the cell's middle.</summary>
    public bool[] Floor { get; }

    /// <summary>The size from which the cell is free: 0 for open ground, an item's <c>minSize</c>, infinity for scenery.</summary>
    public float[] OpensAt { get; }

    /// <summary>Each cell's distance to the ground's edge, in world units.</summary>
    public float[] EdgeDistance { get; }

    /// <summary>Every size at which some cell stops being in the way, smallest first.</summary>
    public IReadOnlyList<float> Openings { get; }

    private RouteGrid(int width, int height, Vector2 origin)
    {
        Width = width;
        Height = height;
        Origin = origin;
        Floor = new bool[width * height];
        OpensAt = new float[width * height];
        EdgeDistance = new float[width * height];
        Openings = [];
    }

    private RouteGrid(RouteGrid grid, IReadOnlyList<float> openings) : this(grid.Width, grid.Height, grid.Origin)
    {
        Floor = grid.Floor;
        OpensAt = grid.OpensAt;
        EdgeDistance = grid.EdgeDistance;
        Openings = openings;
    }

    /// <summary>How far the slime's middle keeps from what stops it at an absorbed size: its drawn scale grows with the
    /// size as the slime's root does, and the built-in player reckons it the same way.</summary>
    public static float Radius(float size) => AutoplayRoute.Radius(size);

    public static RouteGrid Of(StageShapes shapes)
    {
        if (shapes.Floors.Count == 0)
            return new RouteGrid(1, 1, Vector2.Zero);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (_, floor) in shapes.Floors)
        {
            min = Vector2.Min(min, floor.WorldMin);
            max = Vector2.Max(max, floor.WorldMax);
        }
        var width = (int)MathF.Ceiling((max.X - min.X) / Cell) + 2;
        var height = (int)MathF.Ceiling((max.Y - min.Y) / Cell) + 2;
        var grid = new RouteGrid(width, height, min - new Vector2(Cell));
        foreach (var (_, floor) in shapes.Floors)
            foreach (var i in grid.CellsUnder(floor, 0f))
                grid.Floor[i] = true;
        // a cell is in the way when its middle lies within half a cell of the thing: then the distances between cell
        // middles measure the gaps as they are, and no thin wall slips between two middles
        foreach (var (_, wall) in shapes.Walls)
            foreach (var i in grid.CellsUnder(wall, Cell * 0.5f))
                grid.OpensAt[i] = float.PositiveInfinity;
        foreach (var (node, shape) in shapes.Items)
            if (node.Solid)
                foreach (var i in grid.CellsUnder(shape, Cell * 0.5f))
                    grid.OpensAt[i] = MathF.Max(grid.OpensAt[i], node.Item!.MinSize);
        var offFloor = new bool[grid.Floor.Length];
        for (var i = 0; i < offFloor.Length; i++)
            offFloor[i] = !grid.Floor[i];
        DistanceField.Compute(offFloor, width, height, grid.EdgeDistance);
        for (var i = 0; i < grid.EdgeDistance.Length; i++)
            grid.EdgeDistance[i] *= Cell;
        var openings = grid.OpensAt.Where(o => o > 0 && float.IsFinite(o)).Distinct().Order().ToList();
        return new RouteGrid(grid, openings);
    }

    public Vector2 Center(int index) => Origin + new Vector2(index % Width + 0.5f, index / Width + 0.5f) * Cell;

    /// <summary>The cell a point lies in, or -1 outside the grid.</summary>
    public int IndexOf(Vector2 point)
    {
        var x = (int)MathF.Floor((point.X - Origin.X) / Cell);
        var y = (int)MathF.Floor((point.Y - Origin.Y) / Cell);
        return x < 0 || y < 0 || x >= Width || y >= Height ? -1 : y * Width + x;
    }

    /// <summary>The cells whose middles lie under a footprint grown by a margin.</summary>
    public IEnumerable<int> CellsUnder(Footprint shape, float margin)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((shape.WorldMin.X - margin - Origin.X) / Cell));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((shape.WorldMax.X + margin - Origin.X) / Cell));
        var y0 = Math.Max(0, (int)MathF.Floor((shape.WorldMin.Y - margin - Origin.Y) / Cell));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((shape.WorldMax.Y + margin - Origin.Y) / Cell));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var i = y * Width + x;
                if (shape.Covers(Center(i), margin))
                    yield return i;
            }
    }

    /// <summary>Where a slime of an absorbed size can have its middle: on the ground, clear of the edge, and as far
    /// from everything it cannot swallow yet as its width.</summary>
    public bool[] Free(float size)
    {
        var blocked = new bool[OpensAt.Length];
        for (var i = 0; i < blocked.Length; i++)
            blocked[i] = OpensAt[i] > size;
        var distance = new float[blocked.Length];
        DistanceField.Compute(blocked, Width, Height, distance);
        var radius = Radius(size) / Cell;
        var free = new bool[blocked.Length];
        for (var i = 0; i < free.Length; i++)
            free[i] = Floor[i] && EdgeDistance[i] >= EdgeKeep && distance[i] >= radius;
        return free;
    }
}
