/*
 * Samples one curve at a given time and writes the value to a single property of its target. Apply
 * picks the destination: position and scale go through setters that skip unchanged values, and the
 * rest goes to the animatable component. The two static predicates sort properties by kind and use
 * no instance state.
 */
using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Animation;

/// <summary>A curve bound to the object it drives, found once when its clip first plays; rotations go through a
/// <see cref="RotationChannel"/> instead.</summary>
internal sealed class ResolvedCurve(Transform target, IAnimatable? animatable, AnimatedProperty property, AnimationCurve curve)
{
    /// <summary>
    /// Compares by enum order, so a property declared after LocalRotationZ counts as not belonging
    /// to the transform.
    /// </summary>
    public static bool IsTransformProperty(AnimatedProperty p) => p <= AnimatedProperty.LocalRotationZ;

    public static bool IsRotation(AnimatedProperty p) => p is >= AnimatedProperty.LocalRotationX and <= AnimatedProperty.LocalRotationZ;

    public void Apply(float time)
    {
        var v = curve.Evaluate(time);
        switch (property)
        {
            // The other axes are read back from the target, so separate X, Y and Z curves add up:
            // (1, 2, 3) with v = 5 becomes (5, 2, 3).
            case AnimatedProperty.LocalPositionX:
                SetPosition(target.LocalPosition with { X = v });
                break;
            case AnimatedProperty.LocalPositionY:
                SetPosition(target.LocalPosition with { Y = v });
                break;
            case AnimatedProperty.LocalPositionZ:
                SetPosition(target.LocalPosition with { Z = v });
                break;
            case AnimatedProperty.LocalScaleX:
                SetScale(target.LocalScale with { X = v });
                break;
            case AnimatedProperty.LocalScaleY:
                SetScale(target.LocalScale with { Y = v });
                break;
            case AnimatedProperty.LocalScaleZ:
                SetScale(target.LocalScale with { Z = v });
                break;
            case AnimatedProperty.LocalScaleXY:
                SetScale(new Vector3(v, v, target.LocalScale.Z));
                break;
            case AnimatedProperty.LocalScale:
                SetScale(new Vector3(v));
                break;
            default:
                // Needs a non-null animatable for every property without a case above, rotations
                // included.
                animatable!.SetAnimatedValue(property, v);
                break;
        }
    }

    // a held value moves nothing, so the object's world place is not worked out again
    private void SetPosition(Vector3 p)
    {
        if (p != target.LocalPosition)
            target.LocalPosition = p;
    }

    private void SetScale(Vector3 s)
    {
        if (s != target.LocalScale)
            target.LocalScale = s;
    }
}
