namespace Slurp.Engine.Physics;

/// <summary>The kinds of shape the narrow phase knows.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    /// <summary>A soft body's particles, each a small sphere.</summary>
    Particles,
}
