using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 7, the landmark in the middle: the observatory stands on a long plaza at the heart of the town, a short
/// way from the start, with as much town behind it as in front. It is near, but the slime has to grow a long way for it:
/// every trip out to eat is a trip back.</summary>
internal static class MiddleTown
{
    public static TownLayout Lay(StagePlan plan)
    {
        var plaza = Area.Of(-13, 55, 13, 117);
        var town = new TownLayout
        {
            Ground = Area.Of(-61, -14, 61, 168),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = plaza,
            Landmark = plaza.Center,
        };
        District?[,] districts =
        {
            { District.Homes, District.Park, District.Shops, District.Towers },
            { District.Square, null, null, District.Park },
            { District.Shops, District.Towers, District.Homes, District.Square },
        };
        TownGrid.Lay(town, [-54f, -18f, 18f, 54f], [14f, 50f, 86f, 122f, 158f], TownParts.Road, (i, j) => districts[i, j]);
        // the plaza takes the street across the middle; only its two ends stay road
        var middle = town.Roads.FindIndex(r => !r.AlongZ && r.Area.Center.Y == 86f);
        var street = town.Roads[middle].Area;
        town.Roads[middle] = (Area.Of(street.Min.X, street.Min.Y, plaza.Min.X, street.Max.Y), false);
        town.Roads.Add((Area.Of(plaza.Max.X, street.Min.Y, street.Max.X, street.Max.Y), false));
        town.TimeTrail.AddRange([new Vector2(-18, 40), new Vector2(18, 130)]);
        TownParts.BesideTheStart(town, -59, 59, District.Park, District.Homes);
        return town;
    }
}
