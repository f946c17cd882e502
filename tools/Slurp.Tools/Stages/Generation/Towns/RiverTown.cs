using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 4, the river: a river crosses the town between stone railings, with a broad bridge in the middle, in
/// line with the big wheel, and a narrow one at each side that only a small slime fits over. Cross early by a side
/// bridge, or grow and take the main one; only a slime big enough to swallow the railings crosses where it likes. The
/// wheel stands just over the river, so a slime grown south of it is a crossing away; a time item waits on the main bridge.</summary>
internal static class RiverTown
{
    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            // the river runs the earth's whole width: there is no way round its ends
            Ground = Area.Of(-51, -20, 51, 132),
            Margin = 0f,
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-41, 87, 41, 122),
            Landmark = new Vector2(0, 106),
        };
        float[] avenues = [-36f, 0f, 36f];
        TownGrid.Lay(town, avenues, [14f, 44f], TownParts.Road, (i, _) => i == 0 ? District.Homes : District.Shops);
        // over the river one street, and the wheel's plaza straight beyond it: a slime that has crossed is nearly there
        TownGrid.Lay(town, avenues, [82f], TownParts.Road, (_, _) => null);
        // promenades along both banks; the avenues run on to them
        town.Paving.Add(Area.Of(-51, 49, 51, 54));
        town.Paving.Add(Area.Of(-51, 72, 51, 77));
        TownParts.RiverAcross(town, -51, 51, 55, 71, (-42f, -30f), (-14f, 14f), (30f, 42f));
        town.TimeTrail.AddRange([new Vector2(0, 30), new Vector2(0, 63), new Vector2(-36, 63)]);
        TownParts.BesideTheStart(town, -41, 41, District.Park, District.Homes);
        return town;
    }
}
