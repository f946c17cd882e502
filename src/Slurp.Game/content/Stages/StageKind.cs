namespace Slurp.Game.Content.Stages;

/// <summary>A kind of object a stage file declares once and its objects refer to: what they share unless they say otherwise.</summary>
internal sealed record StageKind(string Where, string Name, string? Model, Color? Color, Vector3? Scale, string? Tag, bool? Solid, StageItem? Item);
