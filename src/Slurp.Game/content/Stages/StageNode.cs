namespace Slurp.Game.Content.Stages;

/// <summary>One object of a stage file: its placement, its look and its children.</summary>
public sealed record StageNode(
    string Name,
    string? Model,
    Color? Color,
    Vector3 Position,
    Vector3 Rotation,
    Vector3 Scale,
    string? Tag,
    bool Solid,
    IReadOnlyList<StageNode> Children);
