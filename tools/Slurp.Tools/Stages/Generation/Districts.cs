using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Fills a city block inside its pavement: homes with gardens, a row of shops round a courtyard, a park with a
/// fountain, tower blocks with their car park, or a busy square. People come last, into what room is left.</summary>
internal static class Districts
{
    /// <summary>The width of the pavement round a block; the district keeps inside it.</summary>
    public const float Sidewalk = 3f;

    public static void Plan(Site site, District district, (Vector2 Min, Vector2 Max) block, PlanNode group)
    {
        var min = block.Min + new Vector2(Sidewalk);
        var max = block.Max - new Vector2(Sidewalk);
        var ground = CityLayout.Kerb;
        switch (district)
        {
            case District.Homes:
                Lawn(site, group, min, max);
                Buildings(site, group, ItemKinds.House, min, max, 5.8f);
                site.Scatter(group, ItemKinds.Tree, site.Count(4), min, max, ground);
                site.Scatter(group, ItemKinds.Bush, site.Count(7), min, max, ground);
                site.Scatter(group, ItemKinds.Bench, site.Count(1.5f), min, max, ground);
                site.Scatter(group, ItemKinds.Bin, site.Count(1), min, max, ground);
                break;
            case District.Shops:
                Buildings(site, group, ItemKinds.Shop, min, max, 6.6f);
                site.Scatter(group, ItemKinds.Kiosk, site.Count(1.5f), min, max, ground);
                site.Scatter(group, ItemKinds.Bench, site.Count(2), min, max, ground);
                site.Scatter(group, ItemKinds.Bin, site.Count(2), min, max, ground);
                site.Scatter(group, ItemKinds.Sign, site.Count(1), min, max, ground);
                break;
            case District.Park:
                Lawn(site, group, min, max);
                var center = (min + max) * 0.5f;
                site.Place(group, ItemKinds.Fountain, center.X, center.Y, ground);
                site.Scatter(group, ItemKinds.Tree, site.Count(6), min, max, ground);
                site.Scatter(group, ItemKinds.Pine, site.Count(3), min, max, ground);
                site.Scatter(group, ItemKinds.Bush, site.Count(8), min, max, ground);
                site.Scatter(group, ItemKinds.Bench, site.Count(4), min, max, ground);
                site.Scatter(group, ItemKinds.Lamp, site.Count(2), min, max, ground, anyYaw: false);
                break;
            case District.Towers:
                Buildings(site, group, ItemKinds.TowerBlock, min, max, 8.2f);
                site.Scatter(group, ItemKinds.Car, site.Count(3), min, max, ground, anyYaw: false);
                site.Scatter(group, ItemKinds.Van, site.Count(1), min, max, ground, anyYaw: false);
                site.Scatter(group, ItemKinds.Lamp, site.Count(2), min, max, ground, anyYaw: false);
                site.Scatter(group, ItemKinds.Bush, site.Count(4), min, max, ground);
                break;
            default:
                var middle = (min + max) * 0.5f;
                site.Place(group, ItemKinds.Kiosk, middle.X, middle.Y, ground, 180);
                site.Scatter(group, ItemKinds.Tree, site.Count(2), min, max, ground);
                site.Scatter(group, ItemKinds.Bench, site.Count(4), min, max, ground);
                site.Scatter(group, ItemKinds.Bin, site.Count(3), min, max, ground);
                site.Scatter(group, ItemKinds.Cone, site.Count(3), min, max, ground);
                site.Scatter(group, ItemKinds.Lamp, site.Count(2), min, max, ground, anyYaw: false);
                break;
        }
    }

    /// <summary>The block's people, once everything else has its place: many on squares and shopping streets, fewer in parks and gardens.</summary>
    public static void People(Site site, District district, (Vector2 Min, Vector2 Max) block, PlanNode group)
    {
        var count = district switch
        {
            District.Square => 16,
            District.Shops => 12,
            District.Park => 9,
            District.Towers => 7,
            _ => 7,
        };
        site.Scatter(group, ItemKinds.Person, site.Count(count), block.Min + new Vector2(Sidewalk), block.Max - new Vector2(Sidewalk), CityLayout.Kerb);
    }

    // a green lawn laid over the block's paving, a hair thick
    private static void Lawn(Site site, PlanNode group, Vector2 min, Vector2 max) =>
        group.Children.Add(CityPlanner.Slab("Lawn", min, max, CityLayout.Kerb + 0.01f, 0.02f, site.Palette.Lawn, solid: false));

    // buildings in rows along the block's south and north edges, fronts toward the street; as many as the width holds
    private static void Buildings(Site site, PlanNode group, ItemKind kind, Vector2 min, Vector2 max, float pitch)
    {
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        var across = Math.Max(1, (int)(width / pitch));
        var rows = depth >= pitch * 2 ? 2 : 1;
        for (var row = 0; row < rows; row++)
        {
            var z = rows == 1 ? (min.Y + max.Y) * 0.5f : row == 0 ? min.Y + pitch * 0.45f : max.Y - pitch * 0.45f;
            for (var i = 0; i < across; i++)
            {
                if (site.Chance(0.15f))
                    continue;
                var x = min.X + width * (i + 0.5f) / across;
                site.Place(group, kind, x, z, CityLayout.Kerb, row == 0 ? 0 : 180, gap: 0.4f);
            }
        }
    }
}
