using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The roads: avenues running north to the landmark, streets across them, centre lines and zebra crossings.</summary>
internal static class Roads
{
    // the streets lie a little higher than the avenues, so where they cross the two never flicker; both reach as far
    // into the ground as they stand above it, so their middles lie on the file's centimetre grid
    private const float AvenueTop = 0.02f;
    private const float StreetTop = 0.03f;

    public static PlanNode Plan(Site site, CityLayout layout)
    {
        var roads = PlanNode.Group("Roads");
        var half = CityLayout.RoadWidth * 0.5f;
        var south = CityLayout.FirstStreetZ - half;
        var north = layout.StreetZs[^1] + half;
        var color = site.Palette.Road;
        foreach (var x in layout.AvenueXs)
        {
            roads.Children.Add(CityPlanner.Slab("Avenue", new Vector2(x - half, south), new Vector2(x + half, north), AvenueTop, AvenueTop * 2, color, solid: false));
            for (var j = 0; j + 1 < layout.StreetZs.Count; j++)
            {
                var from = layout.StreetZs[j] + half;
                var to = layout.StreetZs[j + 1] - half;
                roads.Children.Add(Marks("dashes", new Vector3(x, AvenueTop, (from + to) * 0.5f), 0, new Vector3(1, 1, to - from - 2)));
                roads.Children.Add(Marks("zebra", new Vector3(x, AvenueTop, from + 1.6f), 0, new Vector3(CityLayout.RoadWidth - 2, 1, 2.2f)));
            }
        }
        var west = layout.AvenueXs.Count > 1 ? layout.AvenueXs[0] - half : layout.GroundMin.X + 4f;
        var east = layout.AvenueXs.Count > 1 ? layout.AvenueXs[^1] + half : layout.GroundMax.X - 4f;
        foreach (var z in layout.StreetZs)
        {
            roads.Children.Add(CityPlanner.Slab("Street", new Vector2(west, z - half), new Vector2(east, z + half), StreetTop, StreetTop * 2, color, solid: false));
            var stops = layout.AvenueXs.Prepend(west - half).Append(east + half).Distinct().Order().ToList();
            for (var i = 0; i + 1 < stops.Count; i++)
            {
                var from = stops[i] + half;
                var to = stops[i + 1] - half;
                if (to - from > 4)
                    roads.Children.Add(Marks("dashes", new Vector3((from + to) * 0.5f, StreetTop, z), 90, new Vector3(1, 1, to - from - 2)));
            }
        }
        return roads;
    }

    private static PlanNode Marks(string model, Vector3 at, float yaw, Vector3 scale) => new() { Name = model, Model = model, Position = at, Yaw = yaw, Scale = scale };
}
