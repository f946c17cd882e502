using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 3, the van gate: just beyond the first row of blocks a terrace of shops runs across the whole town, and
/// vans parked nose to tail close the three gaps in it. The first row has to grow the slime to the vans' size before
/// the rest of the town, and the stadium, can be reached at all.</summary>
internal static class GateTown
{
    /// <summary>The terrace's line: along the north pavement of the first row of blocks, in sight from the start.</summary>
    private const float TerraceZ = 42.1f;

    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            // the gate runs the earth's whole width: there is no way round its ends
            Ground = Area.Of(-51, -20, 51, 160),
            Margin = 0f,
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-41, 127, 41, 154),
            Landmark = new Vector2(0, 140),
        };
        District[,] districts =
        {
            { District.Homes, District.Square, District.Homes },
            { District.Park, District.Homes, District.Square },
        };
        TownGrid.Lay(town, [-36f, 0f, 36f], [14f, 50f, 86f, 122f], TownParts.Road, (i, j) => districts[i, j]);
        // three shops side by side in each column, a hair apart, and vans across the gaps between and beside them:
        // the gaps 24 wide, so a slime that can swallow vans fits through them with room to spare
        var shop = 6.4f * 3f;
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * 12f;
            town.Gates.Add((ItemKinds.Shop, new Vector2(inner, TerraceZ), new Vector2(inner + side * shop, TerraceZ)));
            town.Gates.Add((ItemKinds.Van, new Vector2(inner + side * shop, TerraceZ), new Vector2(side * 50.9f, TerraceZ)));
        }
        town.Gates.Add((ItemKinds.Van, new Vector2(-12f, TerraceZ), new Vector2(12f, TerraceZ)));
        town.TimeTrail.AddRange([new Vector2(0, 30), new Vector2(0, 70), new Vector2(0, 110)]);
        TownParts.BesideTheStart(town, -41, 41, District.Square, District.Park);
        return town;
    }
}
