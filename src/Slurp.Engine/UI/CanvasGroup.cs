using Slurp.Engine.Animation;
using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>Fades a whole panel, and can stop it from taking presses.</summary>
public sealed class CanvasGroup : Component, IAnimatable
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether elements under the group take presses.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool CanAnimate(AnimatedProperty property) => property == AnimatedProperty.Alpha;

    public void SetAnimatedValue(AnimatedProperty property, float value) => Alpha = value;
}
