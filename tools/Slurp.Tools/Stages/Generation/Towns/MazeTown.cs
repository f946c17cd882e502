using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 6, the maze of towers: squares joined into a maze whose walls are rows of tower blocks, between the
/// start and the rocket's plaza; the way out is in the north row, as far along the maze from the way in as it goes. Until
/// the slime can swallow a tower block it follows the maze; from then on it eats its way straight through.</summary>
internal static class MazeTown
{
    private const int Columns = 5;
    private const int Rows = 3;
    private const float Pitch = 30f;
    private const float West = -75f;
    private const float South = 14f;

    // a tower block 7.3 across stands every 7.5 along a wall, its corners on the grid's points
    private const float TowerPitch = 7.5f;
    private const float HalfWall = 3.85f;

    public static TownLayout Lay(StagePlan plan)
    {
        var random = new RandomSource(plan.Seed * 31 + 7);
        // a maze over the squares, dug from the way in (the middle of the south side): every square reached once
        var open = new HashSet<(int, int, int, int)>();
        var seen = new bool[Columns, Rows];
        var stack = new Stack<(int X, int Y)>();
        var entrance = (X: Columns / 2, Y: 0);
        stack.Push(entrance);
        seen[entrance.X, entrance.Y] = true;
        var depth = new int[Columns, Rows];
        var goal = entrance;
        while (stack.Count > 0)
        {
            var (x, y) = stack.Peek();
            var next = new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) }
                .Where(n => n.Item1 >= 0 && n.Item2 >= 0 && n.Item1 < Columns && n.Item2 < Rows && !seen[n.Item1, n.Item2]).ToList();
            if (next.Count == 0)
            {
                stack.Pop();
                continue;
            }
            var (nx, ny) = next[random.Range(0, next.Count)];
            seen[nx, ny] = true;
            depth[nx, ny] = depth[x, y] + 1;
            if (ny == Rows - 1 && (goal.Y != Rows - 1 || depth[nx, ny] > depth[goal.X, goal.Y]))
                goal = (nx, ny);
            open.Add(Edge(x, y, nx, ny));
            stack.Push((nx, ny));
        }
        Area Cell(int i, int j) => Area.Of(West + i * Pitch, South + j * Pitch, West + (i + 1) * Pitch, South + (j + 1) * Pitch);
        var north = South + Rows * Pitch;
        var (west, east) = (West - HalfWall, -West + HalfWall);
        var plaza = Area.Of(west, north + HalfWall, east, north + HalfWall + 34);
        var town = new TownLayout
        {
            // the ground ends at the railings down its sides, so there is no way round the maze outside them
            Ground = Area.Of(west - 1, -14, east + 1, plaza.Max.Y + 1),
            Margin = 0f,
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = plaza,
            Landmark = new Vector2(Cell(goal.X, goal.Y).Center.X, plaza.Center.Y + 3),
        };
        var corners = new HashSet<(int, int)>();
        for (var i = 0; i < Columns; i++)
            for (var j = 0; j < Rows; j++)
            {
                town.Squares.Add(Cell(i, j).Inset(HalfWall));
                // the wall to the east and the wall to the north of each square, where the maze does not pass
                if (i + 1 < Columns)
                    Side(town, corners, i + 1, j, alongX: false, open.Contains(Edge(i, j, i + 1, j)));
                if (j + 1 < Rows)
                    Side(town, corners, i, j + 1, alongX: true, open.Contains(Edge(i, j, i, j + 1)));
                // the south and north sides of the maze are walled too, but for the ways in and out
                if (j == 0)
                    Side(town, corners, i, 0, alongX: true, i == entrance.X);
                if (j == Rows - 1)
                    Side(town, corners, i, Rows, alongX: true, i == goal.X);
            }
        // the grid's points: a tower where a wall meets it, paving where none does
        for (var i = 0; i <= Columns; i++)
            for (var j = 0; j <= Rows; j++)
            {
                var point = new Vector2(West + i * Pitch, South + j * Pitch);
                var outer = i == 0 || i == Columns || j == Rows || j == 0;
                if (corners.Contains((i, j)))
                    town.Gates.Add((ItemKinds.TowerBlock, point, point));
                else if (!outer)
                    town.Paving.Add(Area.Around(point, HalfWall * 2, HalfWall * 2));
            }
        // railings down the two sides, just outside the towers on the grid's outer points; they fall with the towers
        foreach (var x in new[] { west - 0.5f, east + 0.5f })
            town.Gates.Add((ItemKinds.MazeRailing, new Vector2(x, South - HalfWall), new Vector2(x, north + HalfWall)));
        // paving from the start plaza to the way in: a strip of bare ground between the two, a kerb either side, is a
        // dip a small slime cannot climb out of
        town.Paving.Add(Area.Of(-Pitch * 0.5f + HalfWall, TownParts.StartPlaza.Max.Y, Pitch * 0.5f - HalfWall, South - HalfWall));
        // four along the maze's middle, and one just out of the way out, for the slime on its run to the rocket
        town.TimeTrail.AddRange([new Vector2(0, 29), new Vector2(0, South + Pitch * 1.5f), new Vector2(0, South + Pitch * 2.5f), new Vector2(-Pitch, South + Pitch * 1.5f),
            new Vector2(Cell(goal.X, goal.Y).Center.X, north + HalfWall + 5f)]);
        return town;
    }

    private static (int, int, int, int) Edge(int x0, int y0, int x1, int y1) =>
        (Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1));

    // one side of a square on the grid, from point (i, j) along x or along z: a row of towers, or paving where the maze
    // goes through
    private static void Side(TownLayout town, HashSet<(int, int)> corners, int i, int j, bool alongX, bool passes)
    {
        var from = new Vector2(West + i * Pitch, South + j * Pitch);
        var step = alongX ? new Vector2(TowerPitch, 0) : new Vector2(0, TowerPitch);
        if (passes)
        {
            var band = alongX
                ? Area.Of(from.X + HalfWall, from.Y - HalfWall, from.X + Pitch - HalfWall, from.Y + HalfWall)
                : Area.Of(from.X - HalfWall, from.Y + HalfWall, from.X + HalfWall, from.Y + Pitch - HalfWall);
            town.Paving.Add(band);
            return;
        }
        town.Gates.Add((ItemKinds.TowerBlock, from + step * 0.5f, from + step * 3.5f));
        corners.Add((i, j));
        corners.Add(alongX ? (i + 1, j) : (i, j + 1));
    }
}
