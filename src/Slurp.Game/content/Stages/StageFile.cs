namespace Slurp.Game.Content.Stages;

/// <summary>A stage as its file describes it: a name and a tree of objects.</summary>
public sealed record StageFile(string Name, IReadOnlyList<StageNode> Objects);

/// <summary>One object of a stage file: its placement, its look and its children.</summary>
public sealed record StageNode(
    string Name,
    string? Model,
    Color? Color,
    Vector3 Position,
    Vector3 Rotation,
    Vector3 Scale,
    string? Tag,
    IReadOnlyList<StageNode> Children);
