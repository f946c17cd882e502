using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>A solid a soft body collides with during one step: where it was, where it is, and its friction.</summary>
internal struct SolidShape
{
    public WorldShape From;
    public WorldShape To;
    /// <summary>The solid moved since the last step, so each substep sweeps it part of the way.</summary>
    public bool Moving;
    /// <summary>Both placements' bounds: no particle outside them can touch.</summary>
    public Aabb Zone;
    public float StaticFriction;
    public float KineticFriction;
    public long Order;
}
