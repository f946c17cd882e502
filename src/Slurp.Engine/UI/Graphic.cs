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

    /// <summary>The colour's alpha times the alpha of every group above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A;
            for (var t = Transform; t is not null; t = t.Parent)
                foreach (var c in t.SceneObject.Components)
                    if (c is CanvasGroup { Enabled: true } g)
                        a *= g.Alpha;
            return a;
        }
    }

    public virtual bool CanAnimate(AnimatedProperty property) => property == AnimatedProperty.Alpha;

    public virtual void SetAnimatedValue(AnimatedProperty property, float value) => Color = Color.WithAlpha(value);
}
