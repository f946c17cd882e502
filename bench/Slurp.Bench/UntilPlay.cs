using Slurp.Engine.Input;

namespace Slurp.Bench;

/// <summary>An input source that lets the built-in player through until told to stop, then lets the pointer go and
/// gives no more input, so a view can be held still for as long as it is measured.</summary>
internal sealed class UntilPlay(IInputSource player) : IInputSource
{
    private bool _released;

    public bool Stopped { get; set; }

    public void Poll(InputFrame frame)
    {
        if (!Stopped)
        {
            player.Poll(frame);
            return;
        }
        if (_released)
            return;
        _released = true;
        frame.PointerReleased = frame.PointerHeld;
        frame.PointerHeld = false;
        frame.Horizontal = 0f;
        frame.Vertical = 0f;
    }
}
