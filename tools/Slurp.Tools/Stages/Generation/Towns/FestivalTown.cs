using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 0, the festival, every tenth level: a parade avenue lined with stalls leads between fair squares
/// packed with people to the big top on its plaza in the middle of the fair, the biggest landmark of all, needing a
/// full gauge: the whole fair round it has to be eaten first. The two time items lie along the parade, which is as wide
/// as the biggest slime: the festival is the longest run of its ten levels.</summary>
internal static class FestivalTown
{
    // half the parade's width
    private const float Half = 22f;

    public static TownLayout Lay(StagePlan plan)
    {
        var plaza = Area.Of(-44, 95, 44, 177);
        var town = new TownLayout
        {
            Ground = Area.Of(-90, -14, 90, 240),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = plaza,
            Landmark = plaza.Center,
        };
        town.Roads.Add((Area.Of(-Half, 9, Half, plaza.Min.Y), true));
        foreach (var z in new[] { 14f, 90f, 182f })
            town.Roads.Add((Area.Of(-88, z - 5, 88, z + 5), false));
        foreach (var side in new[] { -1f, 1f })
        {
            // the fair: a square packed with people either side of the parade, one either side of the big top's
            // plaza, and a park across the far end
            town.Squares.Add(side < 0 ? Area.Of(-88, 19, -Half, 85) : Area.Of(Half, 19, 88, 85));
            town.Squares.Add(side < 0 ? Area.Of(-88, 95, plaza.Min.X, 177) : Area.Of(plaza.Max.X, 95, 88, 177));
            town.Blocks.Add((side < 0 ? Area.Of(-88, 187, 0, 238) : Area.Of(0, 187, 88, 238), District.Park));
            // stalls along the parade, with room between them to slip into the fair
            for (var z = 24f; z < 83f; z += 7f)
                town.Placed.Add((ItemKinds.Kiosk, new Vector2(side * (Half + 2.5f), z), side < 0 ? 270f : 90f));
        }
        foreach (var z in new[] { 50f, 88f })
            town.TimeTrail.Add(new Vector2(0, z));
        TownParts.BesideTheStart(town, -88, 88, District.Park, District.Park);
        return town;
    }
}
