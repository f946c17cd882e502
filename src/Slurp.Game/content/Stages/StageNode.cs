namespace Slurp.Game.Content.Stages;

/// <summary>One object of a stage file: where in the file it is, its placement, its look, whether the slime bumps
/// into it, what it is worth as an item, and its children.</summary>
public sealed record StageNode(
    string Where,
    string Name,
    string? Model,
    Color? Color,
    Vector3 Position,
    Vector3 Rotation,
    Vector3 Scale,
    string? Tag,
    bool Solid,
    StageItem? Item,
    IReadOnlyList<StageNode> Children);
