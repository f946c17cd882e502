using Slurp.Engine.Input;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Turns every press the system queued into a frame of its own with the key down, so that none is lost.</summary>
/// <remarks>
/// A key read only by whether it is down misses a tap that goes down and up between two frames, and counts several
/// taps in one slow frame as one. Each queued press is reported as the key held for a frame; a second press of the same
/// key waits behind a frame with it up, so the engine sees one rise per press, in order, a frame or two late at worst.
/// With nothing queued, the key is reported as the device has it.
/// </remarks>
internal sealed class QueuedPresses
{
    // a key hammered faster than the frames can tell (a stuck key repeating, say) is not worth a backlog
    private const int MaxWaiting = 8;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly int[] _waiting = new int[KeyCount];
    private readonly bool[] _reported = new bool[KeyCount];

    /// <summary>A press the system reported since the last frame, whether or not the key is still down.</summary>
    public void Queue(Key key)
    {
        ref var waiting = ref _waiting[(int)key];
        waiting = Math.Min(waiting + 1, MaxWaiting);
    }

    /// <summary>Whether the key counts as down in the frame that begins, given whether the device has it down.</summary>
    public bool Held(Key key, bool down)
    {
        var i = (int)key;
        bool held;
        if (_waiting[i] == 0)
        {
            held = down;
        }
        else if (_reported[i])
        {
            // up for one frame first, so the press to come rises again
            held = false;
        }
        else
        {
            held = true;
            _waiting[i]--;
        }
        _reported[i] = held;
        return held;
    }
}
