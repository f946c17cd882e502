using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Game.Tests.Support;

/// <summary>Where an object was at each physics step, before the step moved it: its path measured in the steps that move it.</summary>
public sealed class StepTrail : Component
{
    public Transform? Followed { get; set; }

    public List<Vector3> Positions { get; } = new();

    protected override void OnPhysicsStep()
    {
        if (Followed is not null)
            Positions.Add(Followed.Position);
    }

    /// <summary>The speed across the ground, in units a second, of each step recorded.</summary>
    public IEnumerable<float> GroundSpeeds()
    {
        for (var i = 1; i < Positions.Count; i++)
        {
            var d = Positions[i] - Positions[i - 1];
            yield return new Vector2(d.X, d.Z).Length() / Clock.PhysicsStep;
        }
    }
}
