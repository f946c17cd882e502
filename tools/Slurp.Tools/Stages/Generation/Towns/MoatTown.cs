using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 5, the ring road: the castle stands on an island in a square moat, crossed by a bridge on its south
/// side and one on its north; a ring road runs round the moat, and the town round the ring road. The castle is in sight
/// the whole way round while the slime eats the town that rings it, and the way in is at the bridges only, until the
/// slime can swallow the railings along the water.</summary>
internal static class MoatTown
{
    private static readonly Vector2 Middle = new(0, 66);

    // half the width of a bridge: between its railings, wide enough for a slime big enough for the railings themselves
    private const float HalfBridge = 14f;

    public static TownLayout Lay(StagePlan plan)
    {
        var island = Area.Around(Middle, 44, 44);
        var town = new TownLayout
        {
            Ground = Area.Of(-70, -14, 70, 138),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = island,
            Landmark = Middle,
        };
        var moat = Area.Around(Middle, 72, 72);
        var banks = island.Inset(-1f);
        RingRailing(town, moat);
        RingRailing(town, banks);
        town.Water.Add(Area.Of(moat.Min.X + 1, moat.Min.Y + 1, moat.Max.X - 1, banks.Min.Y));
        town.Water.Add(Area.Of(moat.Min.X + 1, banks.Max.Y, moat.Max.X - 1, moat.Max.Y - 1));
        town.Water.Add(Area.Of(moat.Min.X + 1, banks.Min.Y, banks.Min.X, banks.Max.Y));
        town.Water.Add(Area.Of(banks.Max.X, banks.Min.Y, moat.Max.X - 1, banks.Max.Y));
        // a bridge across the south arm and one across the north, parapets along their sides in the water
        var h = HalfBridge;
        foreach (var deck in new[] { Area.Of(-h, moat.Min.Y, h, banks.Min.Y + 1), Area.Of(-h, banks.Max.Y - 1, h, moat.Max.Y) })
        {
            town.Decks.Add(deck);
            foreach (var x in new[] { deck.Min.X + 0.5f, deck.Max.X - 0.5f })
                town.Gates.Add((ItemKinds.Railing, new Vector2(x, deck.Min.Y + 1), new Vector2(x, deck.Max.Y - 1)));
        }
        // the ring road round the moat, and the road in from the start
        var ring = Area.Around(Middle, 92, 92);
        town.Roads.Add((Area.Of(ring.Min.X, ring.Min.Y, ring.Max.X, moat.Min.Y), false));
        town.Roads.Add((Area.Of(ring.Min.X, moat.Max.Y, ring.Max.X, ring.Max.Y), false));
        town.Roads.Add((Area.Of(ring.Min.X, ring.Min.Y, moat.Min.X, ring.Max.Y), true));
        town.Roads.Add((Area.Of(moat.Max.X, ring.Min.Y, ring.Max.X, ring.Max.Y), true));
        town.Roads.Add((Area.Of(-5, 9, 5, ring.Min.Y), true));
        // the town round the ring: a column of three blocks each side, a row of three across the top, one block either
        // side of the start
        foreach (var side in new[] { -1f, 1f })
        {
            var (x0, x1) = side < 0 ? (-68f, ring.Min.X) : (ring.Max.X, 68f);
            District[] kinds = side < 0 ? [District.Homes, District.Shops, District.Park] : [District.Square, District.Homes, District.Shops];
            float[] cuts = [ring.Min.Y, 51f, 61f, 81f, 91f, ring.Max.Y];
            for (var k = 0; k < 3; k++)
                town.Blocks.Add((Area.Of(x0, cuts[k * 2], x1, cuts[k * 2 + 1]), kinds[k]));
            town.Roads.Add((Area.Of(x0, 51, x1, 61), false));
            town.Roads.Add((Area.Of(x0, 81, x1, 91), false));
            town.Blocks.Add((side < 0 ? Area.Of(-68, -12, -15, ring.Min.Y) : Area.Of(15, -12, 68, ring.Min.Y), side < 0 ? District.Park : District.Homes));
        }
        float[] across = [-68f, -27f, -17f, 17f, 27f, 68f];
        District[] top = [District.Shops, District.Square, District.Homes];
        for (var k = 0; k < 3; k++)
            town.Blocks.Add((Area.Of(across[k * 2], ring.Max.Y, across[k * 2 + 1], 136), top[k]));
        town.Roads.Add((Area.Of(-27, ring.Max.Y, -17, 136), true));
        town.Roads.Add((Area.Of(17, ring.Max.Y, 27, 136), true));
        // the time items wait at the bridges' ends on the ring road, where a slime big enough for the castle crosses
        town.TimeTrail.AddRange([new Vector2(0, 25), new Vector2(0, 107), new Vector2(-41, 66), new Vector2(41, 66)]);
        return town;
    }

    // a railing round the inside of an area, a unit in from its edge, open for a bridge in the middle of its south and
    // north sides
    private static void RingRailing(TownLayout town, Area area)
    {
        var (min, max) = (area.Min + new Vector2(0.5f), area.Max - new Vector2(0.5f));
        var c = area.Center;
        var h = HalfBridge;
        foreach (var z in new[] { min.Y, max.Y })
        {
            town.Gates.Add((ItemKinds.Railing, new Vector2(min.X - 0.5f, z), new Vector2(c.X - h, z)));
            town.Gates.Add((ItemKinds.Railing, new Vector2(c.X + h, z), new Vector2(max.X + 0.5f, z)));
        }
        foreach (var x in new[] { min.X, max.X })
            town.Gates.Add((ItemKinds.Railing, new Vector2(x, min.Y + 0.5f), new Vector2(x, max.Y - 0.5f)));
    }
}
