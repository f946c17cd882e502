namespace Slurp.Engine.Animation;

/// <summary>An animation: a length in seconds, whether it loops, and the curves it plays. Shared between copies.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params CurveBinding[] curves)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Curves = curves;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<CurveBinding> Curves { get; }

    /// <summary>A clip that only holds time: no curves, for states that exist to be waited on.</summary>
    public static AnimationClip Empty(string name, float length, bool loop = false) => new(name, length, loop);
}
