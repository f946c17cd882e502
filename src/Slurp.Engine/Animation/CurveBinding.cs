namespace Slurp.Engine.Animation;

/// <summary>A curve bound to a property of the animated object or of a child found by its path ("" for the object itself).</summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
