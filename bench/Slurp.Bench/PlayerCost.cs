using System.Diagnostics;
using Slurp.Engine.Input;

namespace Slurp.Bench;

/// <summary>An input source that counts what another costs while it decides, its time and its allocations, so a
/// benchmark driven by the built-in player can tell the game's share from the player's.</summary>
internal sealed class PlayerCost(IInputSource inner) : IInputSource
{
    /// <summary>Bytes allocated inside the inner source so far.</summary>
    public long Bytes { get; private set; }

    /// <summary>Stopwatch ticks spent inside the inner source so far.</summary>
    public long Ticks { get; private set; }

    public void Poll(InputFrame frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        inner.Poll(frame);
        Ticks += Stopwatch.GetTimestamp() - start;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
