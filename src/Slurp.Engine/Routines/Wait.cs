using System.Collections.Concurrent;

namespace Slurp.Engine.Routines;

/// <summary>What a routine can yield besides null (the next frame) and another enumerator (run to its end first).</summary>
public static class Wait
{
    // a wait is immutable, so the few lengths routines use are made once and shared; a routine that waits a new length
    // each time (a random one) still gets its own past this many
    private const int KeptLengths = 256;
    private static readonly ConcurrentDictionary<double, WaitSeconds> Kept = new();

    /// <summary>Resume on the first frame on which this many game seconds have passed.</summary>
    public static WaitSeconds Seconds(double seconds)
    {
        if (Kept.TryGetValue(seconds, out var kept))
            return kept;
        var wait = new WaitSeconds(seconds);
        if (Kept.Count < KeptLengths)
            Kept.TryAdd(seconds, wait);
        return wait;
    }

    /// <summary>Resume once the condition holds; tested at once and then once per frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume once the condition stops holding; tested at once and then once per frame.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
