using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.SoftBody;

/// <summary>What steers a soft body: velocity changes given to all of its particles.</summary>
public sealed class SoftBodyActor : Component
{
    /// <summary>The body steered; the soft body on the same object when not set.</summary>
    public SoftBodyBody? Body { get; set; }

    /// <summary>Every velocity change given so far, summed: what the steering asked for, whatever the jelly then did.</summary>
    public Vector3 GivenVelocityChange { get; private set; }

    /// <summary>Adds a vector to the velocity of every particle, whatever their mass.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        var body = Body ?? GetComponent<SoftBodyBody>();
        if (body is null)
            return;
        body.AddVelocityChange(change);
        GivenVelocityChange += change;
    }
}
