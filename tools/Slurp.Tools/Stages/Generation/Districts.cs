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
        var ground = CityPlanner.Kerb;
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
                Buildings(site, group, ItemKinds.TowerBlock, min, max, 8.2f, rows: 2);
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
        site.Scatter(group, ItemKinds.Person, site.Count(count), block.Min + new Vector2(Sidewalk), block.Max - new Vector2(Sidewalk), CityPlanner.Kerb);
    }

    // a green lawn laid over the block's paving, a hair thick
    private static void Lawn(Site site, PlanNode group, Vector2 min, Vector2 max) =>
        group.Children.Add(CityPlanner.Slab("Lawn", min, max, CityPlanner.Kerb + 0.01f, 0.02f, site.Palette.Lawn, solid: false));

    // buildings in a row along one edge of the block, fronts toward the street, as many as the edge holds; the rest of
    // the block lies open behind them. (Two rows with a yard between them leave a place that a growing slime fills
    // before it can swallow the buildings on either side, and it is wedged there: a second row stands back to back with
    // the first, a hair behind it.) The row runs along the south edge, facing the way from the start; a block beside the
    // start, at the ground's south edge, has it along its north edge instead, and a block much deeper than wide along
    // its side toward the middle of the town.
    private static void Buildings(Site site, PlanNode group, ItemKind kind, Vector2 min, Vector2 max, float pitch, int rows = 1)
    {
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        if (depth > width * 1.5f)
        {
            var east = min.X + max.X < 0f;
            var x = east ? max.X - pitch * 0.45f : min.X + pitch * 0.45f;
            var down = Math.Max(1, (int)(depth / pitch));
            for (var i = 0; i < down; i++)
                if (!site.Chance(0.15f))
                    site.Place(group, kind, x, min.Y + depth * (i + 0.5f) / down, CityPlanner.Kerb, east ? 270 : 90, gap: 0.4f);
            return;
        }
        var across = Math.Max(1, (int)(width / pitch));
        var north = min.Y < 0f;
        var (bMin, bMax) = Slurp.Game.Content.Models.ModelLibrary.Bounds(kind.Model);
        var deep = bMax.Z - bMin.Z + 0.3f;
        // side by side a hair apart, the row centred on the block: no slot between two that a slime could get into
        var wide = bMax.X - bMin.X + 0.3f;
        var first = (min.X + max.X) * 0.5f - wide * (across - 1) * 0.5f;
        for (var row = 0; row < rows && deep * (row + 1) <= depth; row++)
        {
            // the first row at the edge; the next one back to back with it, all there, so no yard opens between them
            var z = north ? max.Y - pitch * 0.45f - row * deep : min.Y + pitch * 0.45f + row * deep;
            for (var i = 0; i < across; i++)
            {
                if (row == 0 && site.Chance(0.15f))
                    continue;
                site.Place(group, kind, first + wide * i, z, CityPlanner.Kerb, north ? 180 : 0, gap: 0.1f);
            }
        }
    }
}
