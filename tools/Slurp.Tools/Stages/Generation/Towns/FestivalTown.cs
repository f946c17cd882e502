using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 0, the festival, every tenth level: a parade avenue lined with stalls leads through four fairground
/// squares packed with people to the big top, the biggest landmark of all, needing a full gauge. The time items lie
/// along the parade: the festival is the longest run of its ten levels.</summary>
internal static class FestivalTown
{
    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            Ground = Area.Of(-90, -14, 90, 230),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-88, 152, 88, 228),
            Landmark = new Vector2(0, 192),
        };
        town.Roads.Add((Area.Of(-10, 9, 10, 152), true));
        town.Roads.Add((Area.Of(-88, 9, 88, 19), false));
        town.Roads.Add((Area.Of(-88, 80, 88, 90), false));
        town.Roads.Add((Area.Of(-88, 142, 88, 152), false));
        foreach (var side in new[] { -1f, 1f })
        {
            town.Squares.Add(side < 0 ? Area.Of(-88, 19, -10, 80) : Area.Of(10, 19, 88, 80));
            town.Squares.Add(side < 0 ? Area.Of(-88, 90, -10, 142) : Area.Of(10, 90, 88, 142));
            // stalls along the parade, with room between them to slip into the fair
            for (var z = 24f; z < 140f; z += 7f)
                if (z is < 76f or > 94f)
                    town.Placed.Add((ItemKinds.Kiosk, new Vector2(side * 12.5f, z), side < 0 ? 270f : 90f));
        }
        foreach (var z in new[] { 25f, 50f, 75f, 100f, 125f, 148f })
            town.TimeTrail.Add(new Vector2(0, z));
        TownParts.BesideTheStart(town, -88, 88, District.Park, District.Park);
        return town;
    }
}
