/*
 * Samples one curve and writes the value to one property of its target. Animator.Bind builds these
 * with the target already looked up, and Animator.Apply runs them in clip order at a time it has
 * wrapped or clamped, so of two curves on the same property the later one wins.
 */
using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Animation;

/// <summary>A curve bound to the object it drives, found once when its clip first plays.</summary>
internal sealed class ResolvedCurve(Transform target, IAnimatable? animatable, AnimatedProperty property, AnimationCurve curve)
{
    /// <summary>
    /// Depends on the enum's order: transform properties come first, ending at LocalRotationZ. A
    /// component property placed before it would be bound with no component to receive it.
    /// </summary>
    public static bool IsTransformProperty(AnimatedProperty p) => p <= AnimatedProperty.LocalRotationZ;

    public void Apply(float time)
    {
        var v = curve.Evaluate(time);
        switch (property)
        {
            // The single-axis cases write back the whole vector with one axis replaced, so
            // separate X and Y curves on a target combine.
            case AnimatedProperty.LocalPositionX:
                target.LocalPosition = target.LocalPosition with { X = v };
                break;
            case AnimatedProperty.LocalPositionY:
                target.LocalPosition = target.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.LocalPositionZ:
                target.LocalPosition = target.LocalPosition with { Z = v };
                break;
            case AnimatedProperty.LocalScaleX:
                target.LocalScale = target.LocalScale with { X = v };
                break;
            case AnimatedProperty.LocalScaleY:
                target.LocalScale = target.LocalScale with { Y = v };
                break;
            case AnimatedProperty.LocalScaleZ:
                target.LocalScale = target.LocalScale with { Z = v };
                break;
            // Z keeps its present scale.
            case AnimatedProperty.LocalScaleXY:
                target.LocalScale = new Vector3(v, v, target.LocalScale.Z);
                break;
            case AnimatedProperty.LocalScale:
                target.LocalScale = new Vector3(v);
                break;
            case AnimatedProperty.LocalRotationX:
                target.LocalEulerAngles = target.LocalEulerAngles with { X = v };
                break;
            case AnimatedProperty.LocalRotationY:
                target.LocalEulerAngles = target.LocalEulerAngles with { Y = v };
                break;
            case AnimatedProperty.LocalRotationZ:
                target.LocalEulerAngles = target.LocalEulerAngles with { Z = v };
                break;
            // Not null here: Bind drops a non-transform curve when no component on the target
            // accepts its property.
            default:
                animatable!.SetAnimatedValue(property, v);
                break;
        }
    }
}
