using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The roads: flat paint with a centre line between the crossings and a zebra crossing at the start of each
/// stretch of a road that runs north.</summary>
internal static class Roads
{
    // roads across lie a little higher than those that run north, so where they cross the two never flicker; both reach
    // as far into the ground as they stand above it, so their middles lie on the file's centimetre grid
    private const float NorthTop = 0.01f;
    private const float AcrossTop = 0.02f;

    public static PlanNode Plan(Site site, TownLayout town)
    {
        var roads = PlanNode.Group("Roads");
        var color = site.Palette.Road;
        foreach (var (area, alongZ) in town.Roads)
        {
            var top = alongZ ? NorthTop : AcrossTop;
            roads.Children.Add(CityPlanner.Slab(alongZ ? "Avenue" : "Street", area.Min, area.Max, top, top * 2, color, solid: false));
            // the stretches between the roads that cross this one
            var crossings = town.Roads.Where(r => r.AlongZ != alongZ && r.Area.Overlaps(area))
                .Select(r => alongZ ? (r.Area.Min.Y, r.Area.Max.Y) : (r.Area.Min.X, r.Area.Max.X)).OrderBy(c => c.Item1).ToList();
            var from = alongZ ? area.Min.Y : area.Min.X;
            var end = alongZ ? area.Max.Y : area.Max.X;
            foreach (var (cFrom, cTo) in crossings.Append((end, end)))
            {
                var to = MathF.Min(cFrom, end);
                if (to - from > 4)
                {
                    var middle = (from + to) * 0.5f;
                    if (alongZ)
                    {
                        roads.Children.Add(Marks("dashes", new Vector3(area.Center.X, top, middle), 0, new Vector3(1, 1, to - from - 2)));
                        if (area.Width >= 6)
                            roads.Children.Add(Marks("zebra", new Vector3(area.Center.X, top, from + 1.6f), 0, new Vector3(area.Width - 2, 1, 2.2f)));
                    }
                    else
                        roads.Children.Add(Marks("dashes", new Vector3(middle, top, area.Center.Y), 90, new Vector3(1, 1, to - from - 2)));
                }
                from = MathF.Max(from, cTo);
            }
        }
        return roads;
    }

    /// <summary>Whether a point of the ground lies on a road, a margin inside its edge.</summary>
    public static bool OnRoad(TownLayout town, Vector2 p, float margin = 0.5f) => town.Roads.Any(r => r.Area.Contains(p, margin));

    private static PlanNode Marks(string model, Vector3 at, float yaw, Vector3 scale) => new() { Name = model, Model = model, Position = at, Yaw = yaw, Scale = scale };
}
