using Slurp.Engine.Core;

namespace Slurp.Engine.Physics;

/// <summary>A shape attached to a scene object that takes part in trigger contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger only reports contacts; a solid collider also stops the slime's particles.</summary>
    public bool IsTrigger { get; set; }
}
