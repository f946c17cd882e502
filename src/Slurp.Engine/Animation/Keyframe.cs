namespace Slurp.Engine.Animation;

/// <summary>One point of an animation curve: the curve's value at a time along it.</summary>
public readonly record struct Keyframe(float Time, float Value);
