using System.Collections;
using Slurp.Engine.Core;
using Slurp.Engine.Routines;

namespace Slurp.Sdk.Ads;

/// <summary>The ad service's clock in the scene: what it does later runs as routines of this survivor object, in game time.</summary>
internal sealed class AdRunner : Component
{
    /// <summary>Runs an action at the routines' point of the first frame on which the delay has passed (the next frame at the soonest).</summary>
    public void After(double seconds, Action action) => StartRoutine(Later(seconds, action));

    private static IEnumerator Later(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
