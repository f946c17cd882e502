using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 2, the crowded square: the start opens onto a market square packed with people, stalls and
/// fountains, shops down both sides, and the lighthouse on the harbour front beyond it. No street to follow: the slime
/// ploughs through the crowd the shortest way it likes.</summary>
internal static class SquareTown
{
    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            // the earth ends with the sea: the quay runs its whole width, so no way leads round it into the water
            Ground = Area.Of(-70, -20, 70, 129),
            Margin = 0f,
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-62, 95, 62, 122),
            Landmark = new Vector2(0, 110),
        };
        town.Roads.Add((Area.Of(-62, 9, 62, 19), false));
        town.Roads.Add((Area.Of(-62, 85, 62, 95), false));
        foreach (var x in new[] { -41f, 41f })
            town.Roads.Add((Area.Of(x - 5, 9, x + 5, 95), true));
        town.Squares.Add(Area.Of(-36, 19, 36, 85));
        town.Blocks.Add((Area.Of(-62, 19, -46, 85), District.Shops));
        town.Blocks.Add((Area.Of(46, 19, 62, 85), District.Shops));
        // the harbour: a quay along the plaza's far side, the whole width of the ground, and a strip of sea beyond it
        TownParts.Wall(town, Area.Of(-70, 122, 70, 123), 2f);
        town.Water.Add(Area.Of(-70, 123, 70, 129));
        TownParts.BesideTheStart(town, -62, 62, District.Homes, District.Park);
        return town;
    }
}
