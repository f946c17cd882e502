using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Game.Content.Stages;

namespace Slurp.Tools.Stages.Routes;

/// <summary>A stage file as the slime meets it: what it rolls on, the scenery that stops it, and the items, each with
/// what it covers in the world.</summary>
internal sealed class StageShapes
{
    /// <summary>Solid scenery no higher than this is ground to roll on (the earth, pavements, plazas, a bridge's deck);
    /// anything higher stops the slime. A kerb is 0.05. The built-in player reckons the same.</summary>
    public const float StepHeight = Slurp.App.Autoplay.AutoplayRoute.StepHeight;

    public List<(StageNode Node, Footprint Shape)> Items { get; } = [];

    public List<(StageNode Node, Footprint Shape)> Floors { get; } = [];

    public List<(StageNode Node, Footprint Shape)> Walls { get; } = [];

    /// <summary>Flat scenery the slime passes over (roads, lawns, water, paint): drawn on the map, nothing else.</summary>
    public List<(StageNode Node, Footprint Shape)> Flat { get; } = [];

    /// <summary>The first landmark in the file, if there is one.</summary>
    public (StageNode Node, Footprint Shape)? Landmark
    {
        get
        {
            foreach (var item in Items)
                if (item.Node.Item!.Landmark)
                    return item;
            return null;
        }
    }

    public static StageShapes Of(StageFile stage)
    {
        var shapes = new StageShapes();
        shapes.Walk(stage.Objects, Matrix4x4.Identity);
        return shapes;
    }

    private void Walk(IReadOnlyList<StageNode> nodes, Matrix4x4 parent)
    {
        foreach (var node in nodes)
        {
            var world = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(Euler.FromEuler(node.Rotation)) * Matrix4x4.CreateTranslation(node.Position) * parent;
            if (node.Model is { } model)
            {
                var shape = Footprint.Of(model, world);
                if (node.Item is not null)
                    Items.Add((node, shape));
                else if (!node.Solid)
                    Flat.Add((node, shape));
                else if (shape.Top <= StepHeight)
                    Floors.Add((node, shape));
                else
                    Walls.Add((node, shape));
            }
            Walk(node.Children, world);
        }
    }

    /// <summary>The top of the highest solid scenery under a point of the ground, or null where there is none.</summary>
    public float? SurfaceUnder(Vector2 point)
    {
        float? surface = null;
        foreach (var (_, shape) in Floors.Concat(Walls))
            if (shape.Covers(point))
                surface = MathF.Max(surface ?? float.MinValue, shape.Top);
        return surface;
    }
}
