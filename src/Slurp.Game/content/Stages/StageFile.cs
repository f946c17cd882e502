namespace Slurp.Game.Content.Stages;

/// <summary>A stage as its file describes it: a name and a tree of objects.</summary>
public sealed record StageFile(string Name, IReadOnlyList<StageNode> Objects);
