namespace Slurp.Engine.Animation;

/// <summary>A component that takes animated values for properties other than the transform's.</summary>
public interface IAnimatable
{
    bool CanAnimate(AnimatedProperty property);

    void SetAnimatedValue(AnimatedProperty property, float value);
}
