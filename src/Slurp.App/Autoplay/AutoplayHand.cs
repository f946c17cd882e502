using System.Numerics;
using Slurp.Engine.Input;

namespace Slurp.App.Autoplay;

/// <summary>The built-in player's finger: a press, a hold that moves, a release, a tap; written into the engine's input
/// each frame as a mouse would write it.</summary>
internal sealed class AutoplayHand
{
    private Vector2 _position = new(270, 480);
    private bool _held;
    private bool _pressNext;
    private bool _releaseNext;
    private Vector2? _tapAt;
    private bool _tapReleasing;

    public bool IsHeld => _held || _pressNext;

    public bool IsTapping => _tapAt is not null || _tapReleasing;

    public Vector2 Position => _position;

    /// <summary>Presses at a point and keeps holding.</summary>
    public void Press(Vector2 at)
    {
        _position = at;
        _pressNext = true;
        _releaseNext = false;
    }

    public void MoveTo(Vector2 at) => _position = at;

    public void Release()
    {
        if (_held || _pressNext)
            _releaseNext = true;
        _pressNext = false;
    }

    /// <summary>A press on one frame and a release on the next, at a point: a click on a button.</summary>
    public void Tap(Vector2 at)
    {
        if (IsTapping)
            return;
        Release();
        _tapAt = at;
    }

    public void Write(InputFrame frame)
    {
        frame.PointerWentDown = false;
        frame.PointerReleased = false;
        frame.Horizontal = 0f;
        frame.Vertical = 0f;
        if (_releaseNext)
        {
            _releaseNext = false;
            _held = false;
            frame.PointerReleased = true;
        }
        else if (_tapReleasing)
        {
            _tapReleasing = false;
            _held = false;
            frame.PointerReleased = true;
        }
        else if (_tapAt is { } tap)
        {
            _tapAt = null;
            _tapReleasing = true;
            _position = tap;
            _held = true;
            frame.PointerWentDown = true;
        }
        else if (_pressNext)
        {
            _pressNext = false;
            _held = true;
            frame.PointerWentDown = true;
        }
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
    }
}
