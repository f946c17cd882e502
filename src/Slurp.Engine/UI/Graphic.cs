using Slurp.Engine.Animation;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>A drawn UI element: a colour, and whether it takes presses.</summary>
public abstract class Graphic : Component, IAnimatable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses over the element stop at it (and reach its handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle it is drawn in, on the same object.</summary>
    public RectTransform Rect => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public virtual bool CanAnimate(AnimatedProperty property) => property == AnimatedProperty.Alpha;

    public virtual void SetAnimatedValue(AnimatedProperty property, float value) => Color = Color.WithAlpha(value);
}
