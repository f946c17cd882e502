namespace Slurp.Engine.Animation;

/// <summary>A clip bound to the objects under one animator: its curves, with the rotations of each object gathered.</summary>
internal sealed class BoundClip(ResolvedCurve[] curves, RotationChannel[] rotations)
{
    public void Apply(float time)
    {
        foreach (var curve in curves)
            curve.Apply(time);
        foreach (var rotation in rotations)
            rotation.Apply(time);
    }
}
