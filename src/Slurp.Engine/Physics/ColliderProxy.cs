using Slurp.Engine.Core;

namespace Slurp.Engine.Physics;

/// <summary>What the world keeps of one registered collider: its placed shape, its bounds and its place in the grid.</summary>
internal struct ColliderProxy
{
    public Collider? Collider;
    public Transform? Transform;
    /// <summary>The transform's version when the shape was last placed; a different one means the object moved.</summary>
    public int TransformVersion;
    /// <summary>The collider's own sizes or flags changed since the shape was placed.</summary>
    public bool Dirty;
    /// <summary>A step has placed the shape; before that, what the collider was set up as in between is no motion to sweep.</summary>
    public bool Stepped;
    public ProxyPlacement Placement;
    public GridSpan Cells;
    public WorldShape Shape;
    /// <summary>The shape at the previous step, from which a moving solid is swept.</summary>
    public WorldShape PreviousShape;
    public Aabb Bounds;
    /// <summary>The bounds of both placements, so a sweep finds a collider that moved past a soft body.</summary>
    public Aabb SweptBounds;
}
