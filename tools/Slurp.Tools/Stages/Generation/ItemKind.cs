namespace Slurp.Tools.Stages.Generation;

/// <summary>A kind of absorbable thing as the stages declare it: its model, what it is worth and needs, and whether the slime bumps into it.</summary>
internal sealed record ItemKind(string Name, string Model, float Size, float MinSize, bool Solid, string? Sound = null, bool Person = false, bool TimePlus = false, bool Landmark = false);
