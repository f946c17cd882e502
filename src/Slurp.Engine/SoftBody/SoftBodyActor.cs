using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.SoftBody;

/// <summary>What steers a soft body: velocity changes given to all of its particles.</summary>
public sealed class SoftBodyActor : Component
{
    /// <summary>The body steered; the soft body on the same object when not set.</summary>
    public SoftBodyBody? Body { get; set; }

    /// <summary>Adds a vector to the velocity of every particle, whatever their mass.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        var body = Body ?? GetComponent<SoftBodyBody>();
        body?.AddVelocityChange(change);
    }
}
