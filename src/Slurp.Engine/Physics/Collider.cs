using Slurp.Engine.Core;
using Slurp.Engine.SoftBody;

namespace Slurp.Engine.Physics;

/// <summary>A shape attached to a scene object that takes part in trigger contacts, picking and soft-body collisions.</summary>
/// <remarks>
/// The shape follows the object's transform, scale included. A collider counts while it
/// is enabled on an active object; turned off or destroyed, it leaves its contacts silently.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;

    [NotCopied]
    internal int ProxyIndex = -1;

    /// <summary>The rigid body this collider moves with, found on its object or the nearest above it.</summary>
    [NotCopied]
    internal Rigidbody? Body;

    /// <summary>The soft-body collider that makes this shape solid for particles, while one is enabled.</summary>
    [NotCopied]
    internal SoftBodyCollider? Solid;

    /// <summary>A trigger only reports contacts; a solid collider also stops a soft body's particles when it carries a soft-body collider.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The world bounds as of the last physics step (or of its enabling).</summary>
    public Aabb Bounds => ProxyIndex >= 0 ? Engine.Physics.BoundsOf(this) : default;

    internal abstract ShapeKind Kind { get; }

    /// <summary>The shape placed by the object's transform; a particle cloud has none.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Tells the world that the shape's size changed, so its contacts are tested again.</summary>
    protected void ShapeChanged()
    {
        if (ProxyIndex >= 0)
            Engine.Physics.ShapeChanged(this);
    }

    protected override void OnEnable() => Engine.Physics.Register(this);

    protected override void OnDisable() => Engine.Physics.Unregister(this);

    protected override void OnDestroy() => Engine.Physics.Unregister(this);
}
