using Slurp.Engine.Core;
using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>Makes a collider's shape solid for soft bodies while enabled, with its friction.</summary>
/// <remarks>
/// The solid surface can sit a margin inside the collider, so one trigger collider slightly
/// larger than the prop serves both as what the slime pushes against and what it touches.
/// </remarks>
public sealed class SoftBodyCollider : Component
{
    [NotCopied]
    private Collider? _target;

    /// <summary>The collider whose shape is solid; the first collider on the same object when not set.</summary>
    public Collider? Shape { get; set; }

    /// <summary>World units by which the solid surface lies inside the collider's shape.</summary>
    public float Margin { get; set; }

    /// <summary>A slip smaller than this times the push-out is stopped.</summary>
    public float StaticFriction { get; set; } = 0.3f;

    /// <summary>A larger slip is slowed by this times the push-out.</summary>
    public float KineticFriction { get; set; } = 0.2f;

    /// <summary>Whether a move between two steps is swept, so a fast solid cannot pass through the jelly unseen.</summary>
    /// <remarks>A sweep goes in a straight line. A solid that jumps around the jelly (a wall turned about the body's
    /// centre) is not swept: its straight path would cut through the body it was turned around.</remarks>
    public bool Swept { get; set; } = true;

    protected override void OnEnable()
    {
        _target = Shape ?? FindShape();
        if (_target is not null)
            _target.Solid = this;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (_target is not null && _target.Solid == this)
            _target.Solid = null;
        _target = null;
    }

    private Collider? FindShape()
    {
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c and not SoftBodyBody && !c.IsDestroyed)
                return c;
        return null;
    }
}
