using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Physics;

/// <summary>Moves its object by a velocity and an angular velocity at each physics step, with or without gravity.</summary>
/// <remarks>
/// A kinematic body is moved by the game alone and is not integrated. Bodies do not push
/// one another: they carry the colliders that meet triggers, and a falling or homing item
/// needs no more than that.
/// </remarks>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;

    [NotCopied]
    internal bool Attached;

    [NotCopied]
    internal int SimulatedIndex = -1;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body stays where the game puts it; velocities do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Attached)
                Engine.Physics.RefreshBody(this);
        }
    }

    /// <summary>Mass in kilograms; more than zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            _mass = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    protected override void OnEnable() => Engine.Physics.AddBody(this);

    protected override void OnDisable() => Engine.Physics.RemoveBody(this);

    protected override void OnDestroy() => Engine.Physics.RemoveBody(this);
}
