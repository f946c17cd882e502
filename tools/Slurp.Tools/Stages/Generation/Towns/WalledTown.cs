using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 8, the walled town: the pagoda's garden lies inside a ring of tower blocks, and that inside a town wall
/// of shops with a tower at each corner and a gate of buses in each side. Each ring falls at its own size: the gates at a bus's, the wall at a
/// shop's, the towers at a tower block's; only then is the pagoda in reach. The third time item lies inside the wall
/// before the tower ring, on the way in.</summary>
internal static class WalledTown
{
    private static readonly Vector2 Middle = new(0, 90);

    // the shop wall: six shops each side of a gate of three buses, a tower block at each corner, on a square 103.5
    // across; the shops stand a hair apart, and so do the corner towers from the shops
    private const float ShopPitch = 6.4f;
    private const int ShopsPerHalf = 6;
    private const float GateHalf = 9.6f;
    private const float WallHalf = GateHalf + ShopPitch * ShopsPerHalf + 0.1f + 3.65f;

    // the tower ring: six tower blocks to a side on a square 45 across
    private const float TowerPitch = 7.5f;
    private const float RingHalf = 22.5f;

    public static TownLayout Lay(StagePlan plan)
    {
        var garden = Area.Around(Middle, 37, 37);
        var town = new TownLayout
        {
            Ground = Area.Of(-88, -14, 88, 180),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = garden,
            Landmark = Middle,
        };
        // the tower ring, corner to corner
        for (var k = 0; k < 6; k++)
        {
            var t = -RingHalf + k * TowerPitch;
            foreach (var (x, z) in new[] { (t, -RingHalf), (RingHalf, t), (-t, RingHalf), (-RingHalf, -t) })
                town.Placed.Add((ItemKinds.TowerBlock, Middle + new Vector2(x, z), 0f));
        }
        // the shop wall, fronts outward, and the bus gates
        for (var k = 0; k < ShopsPerHalf; k++)
        {
            var t = GateHalf + ShopPitch * (k + 0.5f);
            foreach (var s in new[] { -1f, 1f })
            {
                town.Placed.Add((ItemKinds.Shop, Middle + new Vector2(s * t, -WallHalf), 0f));
                town.Placed.Add((ItemKinds.Shop, Middle + new Vector2(s * t, WallHalf), 180f));
                town.Placed.Add((ItemKinds.Shop, Middle + new Vector2(-WallHalf, s * t), 90f));
                town.Placed.Add((ItemKinds.Shop, Middle + new Vector2(WallHalf, s * t), 270f));
            }
        }
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            town.Placed.Add((ItemKinds.TowerBlock, Middle + new Vector2(x, z) * WallHalf, 0f));
        for (var k = -1; k <= 1; k++)
        {
            var t = k * ShopPitch;
            town.Placed.Add((ItemKinds.Bus, Middle + new Vector2(t, -WallHalf), 90f));
            town.Placed.Add((ItemKinds.Bus, Middle + new Vector2(t, WallHalf), 90f));
            town.Placed.Add((ItemKinds.Bus, Middle + new Vector2(-WallHalf, t), 0f));
            town.Placed.Add((ItemKinds.Bus, Middle + new Vector2(WallHalf, t), 0f));
        }
        // the old town between the wall and the towers: four squares round the garden's ring
        var inner = WallHalf - 3.3f - 0.8f;
        var ring = RingHalf + 3.9f;
        town.Squares.Add(Area.Of(Middle.X - inner, Middle.Y - inner, Middle.X + inner, Middle.Y - ring));
        town.Squares.Add(Area.Of(Middle.X - inner, Middle.Y + ring, Middle.X + inner, Middle.Y + inner));
        town.Squares.Add(Area.Of(Middle.X - inner, Middle.Y - ring, Middle.X - ring, Middle.Y + ring));
        town.Squares.Add(Area.Of(Middle.X + ring, Middle.Y - ring, Middle.X + inner, Middle.Y + ring));
        // a ring road outside the wall, the road in from the start, and the new town round it
        var road = Area.Around(Middle, (WallHalf + 4f) * 2, (WallHalf + 4f) * 2);
        var outer = road.Inset(-TownParts.Road);
        town.Roads.Add((Area.Of(outer.Min.X, outer.Min.Y, outer.Max.X, road.Min.Y), false));
        town.Roads.Add((Area.Of(outer.Min.X, road.Max.Y, outer.Max.X, outer.Max.Y), false));
        town.Roads.Add((Area.Of(outer.Min.X, road.Min.Y, road.Min.X, road.Max.Y), true));
        town.Roads.Add((Area.Of(road.Max.X, road.Min.Y, outer.Max.X, road.Max.Y), true));
        town.Roads.Add((Area.Of(-5, 9, 5, outer.Min.Y), true));
        town.Blocks.Add((Area.Of(-86, -12, -15, outer.Min.Y), District.Homes));
        town.Blocks.Add((Area.Of(15, -12, 86, outer.Min.Y), District.Shops));
        foreach (var side in new[] { -1f, 1f })
        {
            var (x0, x1) = side < 0 ? (-86f, outer.Min.X) : (outer.Max.X, 86f);
            town.Blocks.Add((Area.Of(x0, outer.Min.Y, x1, Middle.Y - 5), side < 0 ? District.Park : District.Homes));
            town.Blocks.Add((Area.Of(x0, Middle.Y + 5, x1, outer.Max.Y), side < 0 ? District.Shops : District.Park));
            town.Roads.Add((Area.Of(x0, Middle.Y - 5, x1, Middle.Y + 5), false));
        }
        town.Blocks.Add((Area.Of(-86, outer.Max.Y, 86, 178), District.Square));
        town.TimeTrail.AddRange([new Vector2(0, 20), Middle + new Vector2(-WallHalf - 9, 0), Middle + new Vector2(0, -RingHalf - 12), Middle + new Vector2(WallHalf + 9, 40)]);
        return town;
    }
}
