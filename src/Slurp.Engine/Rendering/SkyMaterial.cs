namespace Slurp.Engine.Rendering;

/// <summary>A gradient sky: one colour overhead, one at the horizon and below.</summary>
public sealed record SkyMaterial(string Name, Color Top, Color Bottom);
