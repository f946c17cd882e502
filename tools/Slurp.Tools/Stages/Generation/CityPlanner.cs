using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Plans a whole stage from its town: the ground and paving, the roads, water and walls, the landmark's
/// plaza, the gates, the blocks, the squares, the street life and the start.</summary>
/// <remarks>What is placed first gets its spot: the landmark, then the gates, then the buildings of the blocks, then
/// the street furniture and the parked traffic, then the squares' stalls, then the people.</remarks>
internal static class CityPlanner
{
    /// <summary>The top of pavements and plazas; the ground is at 0, the roads' paint a hair above it. A new slime climbs a
    /// kerb this high; one of 0.05 stops it until it has grown to about half a size (rolled at kerbs: size 0 passes 0.03
    /// and stops at 0.05, size 0.25 crawls over 0.05, 0.5 rolls over it).</summary>
    public const float Kerb = 0.03f;

    // paving reaches into the ground as far as it stands above it, so its middle lies on the file's centimetre grid
    private const float KerbThickness = Kerb * 2;

    public static List<PlanNode> Plan(StagePlan plan)
    {
        var site = new Site(plan);
        var town = plan.Town(plan);
        site.Reserve(new Vector2(-plan.Clearing), new Vector2(plan.Clearing));
        foreach (var (wall, _, _) in town.Walls)
            site.Reserve(wall.Min - new Vector2(0.3f), wall.Max + new Vector2(0.3f));
        var objects = new List<PlanNode>();

        var ground = PlanNode.Group("Ground");
        var earth = town.Ground.Inset(-town.Margin);
        ground.Children.Add(Slab("Earth", earth.Min, earth.Max, 0f, 1f, plan.Palette.Ground));
        ground.Children.Add(Paved("Start plaza", town.StartPlaza, plan));
        ground.Children.Add(Paved("Landmark plaza", town.LandmarkPlaza, plan));
        foreach (var (block, _) in town.Blocks)
            ground.Children.Add(Paved("Pavement", block, plan));
        foreach (var square in town.Squares)
            ground.Children.Add(Paved("Square", square, plan));
        foreach (var paving in town.Paving)
            ground.Children.Add(Paved("Paving", paving, plan));
        foreach (var deck in town.Decks)
            ground.Children.Add(Paved("Bridge", deck, plan));
        objects.Add(ground);
        objects.Add(Roads.Plan(site, town));
        if (town.Water.Count > 0 || town.Walls.Count > 0)
            objects.Add(Waterside(town, plan));

        var plaza = PlanNode.Group("Landmark plaza");
        LandmarkPlaza.Plan(site, town, plaza);
        var gates = PlanNode.Group("Gates");
        foreach (var (kind, from, to) in town.Gates)
            Gate(site, town, gates, kind, from, to);
        foreach (var (kind, at, yaw) in town.Placed)
            site.Place(gates, kind, at.X, at.Y, town.PavedAt(at) ? Kerb : 0f, yaw, gap: 0.05f);
        // nothing else stands in the water; the gates (a bridge's railings) were laid first
        foreach (var water in town.Water)
            site.Reserve(water.Min, water.Max);
        var blocks = new List<PlanNode>();
        for (var i = 0; i < town.Blocks.Count; i++)
        {
            var block = PlanNode.Group($"Block {i + 1}");
            Districts.Plan(site, town.Blocks[i].District, (town.Blocks[i].Area.Min, town.Blocks[i].Area.Max), block);
            blocks.Add(block);
        }
        var streets = PlanNode.Group("Streets");
        Streets.Plan(site, town, streets);
        var squares = new List<PlanNode>();
        foreach (var (square, index) in town.Squares.Select((s, i) => (s, i)))
        {
            var group = PlanNode.Group($"Square {index + 1}");
            Squares.Plan(site, square, group);
            squares.Add(group);
        }
        var start = PlanNode.Group("Start");
        Streets.StartPlaza(site, town, start);
        foreach (var (block, index) in blocks.Select((b, i) => (b, i)))
            Districts.People(site, town.Blocks[index].District, (town.Blocks[index].Area.Min, town.Blocks[index].Area.Max), block);
        foreach (var (group, index) in squares.Select((g, i) => (g, i)))
            Squares.Crowd(site, town.Squares[index], group);
        objects.AddRange([start, .. blocks, .. squares, streets, plaza]);
        if (gates.Children.Count > 0)
            objects.Add(gates);
        return objects;
    }

    /// <summary>A flat box from one corner to the other, its top at a height.</summary>
    public static PlanNode Slab(string name, Vector2 min, Vector2 max, float top, float thickness, Color color, bool solid = true) => new()
    {
        Name = name,
        Model = "box",
        Color = color,
        Position = new Vector3((min.X + max.X) * 0.5f, top - thickness * 0.5f, (min.Y + max.Y) * 0.5f),
        Scale = new Vector3(max.X - min.X, thickness, max.Y - min.Y),
        Solid = solid,
    };

    private static PlanNode Paved(string name, Area area, StagePlan plan) => Slab(name, area.Min, area.Max, Kerb, KerbThickness, plan.Palette.Pavement);

    // water lies flat on the ground, a hair above it; the quay walls and parapets stand round it
    private static PlanNode Waterside(TownLayout town, StagePlan plan)
    {
        var group = PlanNode.Group("Waterside");
        foreach (var water in town.Water)
            group.Children.Add(new PlanNode
            {
                Name = "Water",
                Model = "water",
                Color = plan.Palette.Water,
                Position = new Vector3(water.Center.X, 0.01f, water.Center.Y),
                Scale = new Vector3(water.Width, 1, water.Depth),
            });
        foreach (var (wall, height, look) in town.Walls)
            group.Children.Add(new PlanNode
            {
                Name = look,
                Model = "quay",
                Color = plan.Palette.Stone,
                Solid = true,
                Position = new Vector3(wall.Center.X, 0, wall.Center.Y),
                Scale = new Vector3(wall.Width, height, wall.Depth),
            });
        return group;
    }

    // items side by side along a line, fronts to the south (or the west, for a line running north), as close as
    // they stand without touching: nothing the slime's smallest size could slip through
    private static void Gate(Site site, TownLayout town, PlanNode group, ItemKind kind, Vector2 from, Vector2 to)
    {
        var (min, max) = Slurp.Game.Content.Models.ModelLibrary.Bounds(kind.Model);
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        // a vehicle stands across the way, side on; a building faces the way it closes
        var vehicle = kind.Model is "car" or "van" or "bus";
        var yaw = alongX ? (vehicle ? 90f : 0f) : (vehicle ? 0f : 270f);
        var turned = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f;
        var width = turned == alongX ? max.Z - min.Z : max.X - min.X;
        var length = Vector2.Distance(from, to);
        var count = Math.Max(1, (int)MathF.Floor((length + 0.2f) / (width + 0.2f)));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var at = Vector2.Lerp(from, to, (i + 0.5f) / count);
            var ground = town.PavedAt(at) ? Kerb : 0f;
            site.Place(group, kind, at.X, at.Y, ground, yaw, gap: MathF.Min(0.05f, (step - width) * 0.45f));
        }
    }
}
