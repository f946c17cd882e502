using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 0, the festival, every tenth level: a fairground. A parade runs north from the start between two
/// lines of people and two rows of stalls to the big top, the biggest landmark of all, alone on its plaza inside a ring
/// of big wheels. The fair either side is open ground of rides, stalls and crowds. The ring falls only to a slime that
/// can swallow a big wheel, and the big top wants a full gauge: the fair is eaten first. Its time items lie as a trail
/// up the parade and on into the ring, the longest run of its ten levels.</summary>
internal static class FestivalTown
{
    // half the parade's width: the crowds at its edges are in view from the start
    private const float Half = 9f;
    private const float ParadeEnd = 112f;
    private const float Ring = 40f;
    private const float North = 186f;

    public static TownLayout Lay(StagePlan plan)
    {
        var plaza = Area.Of(-Ring + 2.5f, ParadeEnd + 4.5f, Ring - 2.5f, North - 2.5f);
        var town = new TownLayout
        {
            Ground = Area.Of(-90, -14, 90, North + 16f),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = plaza,
            Landmark = plaza.Center,
        };
        town.Roads.Add((Area.Of(-88, 9, 88, 19), false));
        town.Roads.Add((Area.Of(-Half, 19, Half, ParadeEnd), true));
        foreach (var side in new[] { -1f, 1f })
        {
            // the fair beside the parade, and beside the big top's ring
            town.Squares.Add(side < 0 ? Area.Of(-88, 19, -Half, ParadeEnd) : Area.Of(Half, 19, 88, ParadeEnd));
            town.Squares.Add(side < 0 ? Area.Of(-88, ParadeEnd, -Ring - 3f, North + 14f) : Area.Of(Ring + 3f, ParadeEnd, 88, North + 14f));
            // the people watching the parade, two deep at its edges, and the stalls behind them, with room between the
            // stalls for a small slime to slip into the fair
            for (var z = 22f; z < ParadeEnd - 2f; z += 2.2f)
            {
                town.Placed.Add((ItemKinds.Person, new Vector2(side * (Half - 1.2f), z), side < 0 ? 90f : 270f));
                town.Placed.Add((ItemKinds.Person, new Vector2(side * (Half - 2.6f), z + 1.1f), side < 0 ? 90f : 270f));
            }
            for (var z = 24f; z < ParadeEnd - 3f; z += 7f)
                town.Placed.Add((ItemKinds.Kiosk, new Vector2(side * (Half + 2.5f), z), side < 0 ? 270f : 90f));
            // the rides, on a grid in every other place of it
            for (var i = 0; i < 3; i++)
                for (var j = 0; j < 4; j++)
                    if ((i + j) % 2 == 0)
                        town.Placed.Add((j % 2 == 0 ? ItemKinds.Carousel : ItemKinds.HelterSkelter, new Vector2(side * (Half + 16f + i * 22f), 34f + j * 22f), 0f));
            foreach (var (x, z) in new[] { (56f, 132f), (76f, 156f), (56f, 180f) })
                town.Placed.Add((z > 150f && z < 170f ? ItemKinds.HelterSkelter : ItemKinds.Carousel, new Vector2(side * x, z), 0f));
        }
        // the ring of big wheels round the big top's plaza, the first facing the parade
        town.Gates.Add((ItemKinds.Wheel, new Vector2(-Ring, ParadeEnd + 2f), new Vector2(Ring, ParadeEnd + 2f)));
        foreach (var x in new[] { -Ring, Ring })
            town.Gates.Add((ItemKinds.Wheel, new Vector2(x, ParadeEnd + 4.5f), new Vector2(x, North + 2.5f)));
        town.Gates.Add((ItemKinds.Wheel, new Vector2(-Ring + 2.5f, North + 0.5f), new Vector2(Ring - 2.5f, North + 0.5f)));
        // the last of the trail waits inside the ring, for the slime that has broken through it
        foreach (var z in new[] { 30f, 48f, 66f, 84f, 102f, ParadeEnd + 12f })
            town.TimeTrail.Add(new Vector2(0, z));
        TownParts.BesideTheStart(town, -88, 88, District.Park, District.Park);
        return town;
    }
}
