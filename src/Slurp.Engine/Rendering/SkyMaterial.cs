namespace Slurp.Engine.Rendering;

/// <summary>A gradient sky: one colour overhead, one at the horizon; below the horizon the horizon colour again, or, with a
/// <see cref="Far"/> colour, a far sea that deepens from a haze at the horizon and mirrors a little of the sky.</summary>
/// <param name="Far">The far world's colour below the horizon; fully transparent (the default) for none.</param>
public sealed record SkyMaterial(string Name, Color Top, Color Bottom, Color Far = default);
