using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>What every town shares: the width of its roads, the start plaza round the landing spot, and a few ways of
/// laying its common parts.</summary>
internal static class TownParts
{
    public const float Road = 10f;

    /// <summary>The paved square the slime lands on, its north edge where the first road begins.</summary>
    public static readonly Area StartPlaza = Area.Of(-10f, -11f, 10f, 9f);

    /// <summary>A stone wall of some height round (or along) an area: four sides, or those named.</summary>
    public static void Wall(TownLayout town, Area area, float height, string look = "Quay") => town.Walls.Add((area, height, look));

    /// <summary>Water across the town from west to east, railings along both banks, and bridges across it (x from–to)
    /// with railings along their sides: the water can be crossed only by a bridge until the slime can swallow a railing.</summary>
    public static void RiverAcross(TownLayout town, float west, float east, float south, float north, params (float From, float To)[] bridges)
    {
        town.Water.Add(Area.Of(west, south, east, north));
        var stops = bridges.OrderBy(b => b.From).ToList();
        foreach (var z in new[] { south - 0.5f, north + 0.5f })
        {
            var from = west;
            foreach (var (bFrom, bTo) in stops.Append((east, east)))
            {
                if (bFrom - from > 1f)
                    town.Gates.Add((ItemKinds.Railing, new Vector2(from, z), new Vector2(bFrom, z)));
                from = bTo;
            }
        }
        foreach (var (bFrom, bTo) in stops)
        {
            town.Decks.Add(Area.Of(bFrom, south - 1f, bTo, north + 1f));
            foreach (var x in new[] { bFrom + 0.5f, bTo - 0.5f })
                town.Gates.Add((ItemKinds.Railing, new Vector2(x, south), new Vector2(x, north)));
        }
    }

    /// <summary>A block either side of the start plaza, south of the first street, so that a slime that wanders off the
    /// plaza sideways finds something to eat there instead of bare ground.</summary>
    public static void BesideTheStart(TownLayout town, float west, float east, District left = District.Park, District right = District.Square)
    {
        town.Blocks.Add((Area.Of(west, -12, -14, StartPlaza.Max.Y), left));
        town.Blocks.Add((Area.Of(14, -12, east, StartPlaza.Max.Y), right));
    }

    /// <summary>Points spaced evenly along a line, from one end to the other.</summary>
    public static IEnumerable<Vector2> Trail(Vector2 from, Vector2 to, int count) => TownGrid.Along(from, to, count);
}
