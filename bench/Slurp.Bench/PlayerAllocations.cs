using Slurp.Engine.Input;

namespace Slurp.Bench;

/// <summary>An input source that counts what another allocates while it decides, so a benchmark driven by the built-in
/// player can tell the game's allocations from the player's.</summary>
internal sealed class PlayerAllocations(IInputSource inner) : IInputSource
{
    /// <summary>Bytes allocated inside the inner source so far.</summary>
    public long Bytes { get; private set; }

    public void Poll(InputFrame frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.Poll(frame);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
