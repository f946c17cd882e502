using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 1, the boulevard: one broad road with a planted middle runs straight from the start to the windmill;
/// homes, a park and a market line it, and two streets cross it. Nothing on the boulevard stops a slime, so the first
/// timed stage is a run north, eating the crowds on the way.</summary>
internal static class BoulevardTown
{
    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            Ground = Area.Of(-46, -14, 46, 116),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-44, 84, 44, 112),
            Landmark = new Vector2(0, 99),
        };
        // two carriageways and a planted strip between them
        town.Roads.Add((Area.Of(-14, 9, -4, 84), true));
        town.Roads.Add((Area.Of(4, 9, 14, 84), true));
        float[] streets = [14, 48];
        foreach (var z in streets)
            town.Roads.Add((Area.Of(-44, z - 5, 44, z + 5), false));
        (float From, float To)[] rows = [(19, 43), (53, 84)];
        District[] west = [District.Homes, District.Park];
        District[] east = [District.Square, District.Homes];
        for (var j = 0; j < rows.Length; j++)
        {
            town.Blocks.Add((Area.Of(-44, rows[j].From, -14, rows[j].To), west[j]));
            town.Blocks.Add((Area.Of(14, rows[j].From, 44, rows[j].To), east[j]));
            var median = Area.Of(-4, rows[j].From, 4, rows[j].To);
            town.Paving.Add(median);
            town.Gates.Add((ItemKinds.Bush, new Vector2(0, median.Min.Y + 1), new Vector2(0, median.Max.Y - 1)));
        }
        town.TimeTrail.AddRange([new Vector2(-9, 31), new Vector2(9, 66), new Vector2(-9, 80)]);
        TownParts.BesideTheStart(town, -44, 44, District.Park, District.Square);
        return town;
    }
}
