namespace Slurp.Engine.Animation;

/// <summary>How a curve passes between its keys.</summary>
public enum CurveShape
{
    Linear,
    /// <summary>Eases in and out of every key (zero slope at the keys).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
