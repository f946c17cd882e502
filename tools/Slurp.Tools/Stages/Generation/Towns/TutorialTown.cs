using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>The tutorial: one street north from the landing spot to the clock tower, a park on one side and a square
/// on the other, and a trail of small things starting right in front of the slime.</summary>
internal static class TutorialTown
{
    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            Ground = Area.Of(-21, -14, 21, 83),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-17, 55, 17, 79),
            Landmark = new Vector2(0, 67),
        };
        town.Roads.Add((Area.Of(-5, 9, 5, 55), true));
        town.Roads.Add((Area.Of(-17, 9, 17, 19), false));
        town.Roads.Add((Area.Of(-17, 45, 17, 55), false));
        town.Blocks.Add((Area.Of(-17, 19, -5, 45), District.Park));
        town.Blocks.Add((Area.Of(5, 19, 17, 45), District.Square));
        // the first bite a step ahead of where the slime lands, then one every stride up the street: a push straight
        // ahead swallows something within its first second, and the trail leads on to the tower
        for (var z = 2.4f; z < 8.5f; z += 1.2f)
            town.FirstBites.Add(new Vector2(0, z));
        for (var z = 11f; z < 44f; z += 2.4f)
            town.FirstBites.Add(new Vector2(z % 4.8f < 2.4f ? -1.2f : 1.2f, z));
        return town;
    }
}
