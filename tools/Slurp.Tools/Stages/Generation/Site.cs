using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Content.Models;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The ground being filled: where things already stand, the stage's dice and its palette.</summary>
internal sealed class Site(StagePlan plan)
{
    private readonly List<(Vector2 Min, Vector2 Max)> _taken = [];

    public StagePlan Plan { get; } = plan;

    public RandomSource Random { get; } = new(plan.Seed);

    public StagePalette Palette => Plan.Palette;

    /// <summary>Keeps an area free of anything placed after (the slime's landing spot, a road).</summary>
    public void Reserve(Vector2 min, Vector2 max) => _taken.Add((min, max));

    /// <summary>An item of a kind standing at (x, ground, z), turned by yaw degrees, if nothing stands there yet.</summary>
    public PlanNode? Place(PlanNode parent, ItemKind kind, float x, float z, float ground, float yaw = 0f, float gap = 0.25f, Vector3? scale = null)
    {
        var (min, max) = Footprint(kind.Model, x, z, yaw, scale?.X ?? 1f);
        var pad = new Vector2(gap);
        min -= pad;
        max += pad;
        foreach (var (tMin, tMax) in _taken)
            if (min.X < tMax.X && max.X > tMin.X && min.Y < tMax.Y && max.Y > tMin.Y)
                return null;
        _taken.Add((min, max));
        var node = new PlanNode { Kind = kind, Color = ColorFor(kind), Position = new Vector3(x, ground, z), Yaw = yaw, Scale = scale };
        parent.Children.Add(node);
        return node;
    }

    /// <summary>Tries a few spots in a rectangle for an item; false when none was free.</summary>
    public bool Scatter(PlanNode parent, ItemKind kind, Vector2 min, Vector2 max, float ground, int tries = 12, bool anyYaw = true)
    {
        // the whole footprint keeps inside, whichever way the item turns
        var (bMin, bMax) = ModelLibrary.Bounds(kind.Model);
        var reach = new Vector2(MathF.Max(MathF.Max(-bMin.X, bMax.X), MathF.Max(-bMin.Z, bMax.Z)));
        min += reach;
        max -= reach;
        if (min.X > max.X || min.Y > max.Y)
            return false;
        for (var i = 0; i < tries; i++)
        {
            var x = Range(min.X, max.X);
            var z = Range(min.Y, max.Y);
            var yaw = anyYaw ? Random.Range(0, 8) * 45f : Random.Range(0, 4) * 90f;
            if (Place(parent, kind, x, z, ground, yaw) is not null)
                return true;
        }
        return false;
    }

    /// <summary>Scatters up to a number of items in a rectangle; those that find no room are left out.</summary>
    public void Scatter(PlanNode parent, ItemKind kind, int count, Vector2 min, Vector2 max, float ground, bool anyYaw = true)
    {
        for (var i = 0; i < count; i++)
            Scatter(parent, kind, min, max, ground, anyYaw: anyYaw);
    }

    public float Range(float min, float max) => Random.Range(min, max);

    public T Pick<T>(IReadOnlyList<T> list) => list[Random.Range(0, list.Count)];

    public bool Chance(float p) => Random.Value() < p;

    /// <summary>How many of something a street or block gets: a base count scaled by the stage's density, with a little chance.</summary>
    public int Count(float normal) => (int)MathF.Floor(normal * Plan.Density + Random.Value());

    private Color? ColorFor(ItemKind kind) => kind.Model switch
    {
        "house" or "shop" or "towerblock" => Pick(Palette.Walls),
        "car" or "van" or "bus" or "carousel" or "helterskelter" => Pick(Palette.Cars),
        "person" => Pick(Palette.Shirts),
        "tree" or "pine" or "bush" => Pick(Palette.Leaves),
        "bin" or "sign" or "kiosk" => Pick(Palette.Props),
        _ when kind.Landmark => Palette.Landmark,
        _ => null,
    };

    // the box a model covers on the ground, turned and scaled as it stands
    private static (Vector2 Min, Vector2 Max) Footprint(string model, float x, float z, float yaw, float scale)
    {
        var (bMin, bMax) = ModelLibrary.Bounds(model);
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cx in new[] { bMin.X, bMax.X })
            foreach (var cz in new[] { bMin.Z, bMax.Z })
            {
                var p = new Vector2(x + (cx * cos + cz * sin) * scale, z + (-cx * sin + cz * cos) * scale);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return (min, max);
    }
}
