namespace Slurp.Bench;

/// <summary>One physics engine set up with one workload, advanced a fixed step at a time.</summary>
public interface IPhysicsWorkload : IDisposable
{
    /// <summary>Steers the slime and advances one 0.02 s step, trigger contacts included.</summary>
    void Step();

    /// <summary>Trigger contacts between the slime and the items that began so far, to show both engines do the same work.</summary>
    int ContactsBegun { get; }

    /// <summary>How the slime stands now, to show both engines simulate the same slime.</summary>
    SlimeShape Shape { get; }

    /// <summary>Lets the slime fall from where it starts, above its resting height, until it has settled on the
    /// ground: how it took the fall. Called once, before the steering begins.</summary>
    SlimeImpact Land();
}
