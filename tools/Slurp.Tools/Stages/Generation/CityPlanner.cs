using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Plans a whole stage: the ground, the start plaza, the roads, the landmark's plaza, the blocks and their streets.</summary>
/// <remarks>What is placed first gets its spot: the landmark, then the buildings of the blocks, then the street
/// furniture and the parked traffic, then the people.</remarks>
internal static class CityPlanner
{
    /// <summary>No item stands within this distance of the origin, where the slime lands.</summary>
    public const float Clearing = 6f;

    // paving reaches into the ground as far as it stands above it, so its middle lies on the file's centimetre grid
    private const float KerbThickness = CityLayout.Kerb * 2;

    public static List<PlanNode> Plan(StagePlan plan)
    {
        var site = new Site(plan);
        var layout = CityLayout.For(plan);
        site.Reserve(new Vector2(-Clearing), new Vector2(Clearing));
        var objects = new List<PlanNode>();

        var ground = PlanNode.Group("Ground");
        ground.Children.Add(Slab("Earth", layout.GroundMin, layout.GroundMax, 0f, 1f, plan.Palette.Ground));
        ground.Children.Add(Slab("Start plaza", new Vector2(-CityLayout.StartPlazaHalfWidth, CityLayout.StartPlazaSouth),
            new Vector2(CityLayout.StartPlazaHalfWidth, CityLayout.FirstStreetZ - CityLayout.RoadWidth * 0.5f), CityLayout.Kerb, KerbThickness, plan.Palette.Pavement));
        ground.Children.Add(Slab("Landmark plaza", layout.PlazaMin, layout.PlazaMax, CityLayout.Kerb, KerbThickness, plan.Palette.Pavement));
        foreach (var (min, max) in layout.Blocks)
            ground.Children.Add(Slab("Pavement", min, max, CityLayout.Kerb, KerbThickness, plan.Palette.Pavement));
        objects.Add(ground);
        objects.Add(Roads.Plan(site, layout));

        var plaza = PlanNode.Group("Landmark plaza");
        LandmarkPlaza.Plan(site, layout, plaza);
        var blocks = new List<PlanNode>();
        for (var i = 0; i < layout.Blocks.Count; i++)
        {
            var block = PlanNode.Group($"Block {i + 1}");
            Districts.Plan(site, plan.Districts[i % plan.Districts.Length], layout.Blocks[i], block);
            blocks.Add(block);
        }
        var streets = PlanNode.Group("Streets");
        Streets.Plan(site, layout, streets);
        var start = PlanNode.Group("Start");
        Streets.StartPlaza(site, start);
        foreach (var (block, index) in blocks.Select((b, i) => (b, i)))
            Districts.People(site, plan.Districts[index % plan.Districts.Length], layout.Blocks[index], block);
        objects.AddRange([start, .. blocks, streets, plaza]);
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
}
