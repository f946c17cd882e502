using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Tools.Stages.Generation;

/// <summary>One object of a stage being planned, as it will be written: a group, a piece of scenery or an item of a kind.</summary>
internal sealed class PlanNode
{
    public string? Name { get; init; }

    public ItemKind? Kind { get; init; }

    public string? Model { get; init; }

    public Color? Color { get; init; }

    public Vector3 Position { get; init; }

    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float Yaw { get; init; }

    public Vector3? Scale { get; init; }

    public bool Solid { get; init; }

    public List<PlanNode> Children { get; } = [];

    public static PlanNode Group(string name) => new() { Name = name };

    /// <summary>Every item under this node, itself included.</summary>
    public IEnumerable<PlanNode> Items()
    {
        if (Kind is not null)
            yield return this;
        foreach (var child in Children)
            foreach (var item in child.Items())
                yield return item;
    }
}
