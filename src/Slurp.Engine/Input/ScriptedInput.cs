using System.Numerics;

namespace Slurp.Engine.Input;

/// <summary>Input for headless runs and tests: a press, hold or release takes effect on the next frame.</summary>
/// <remarks>The pointer stays where it was last put and stays held between a press and a release.</remarks>
public sealed class ScriptedInput : IInputSource
{
    private Vector2 _position;
    private bool _held;
    private bool _down;
    private bool _up;
    private bool? _pause;
    private float _horizontal;
    private float _vertical;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _taps = new();

    /// <summary>The pointer goes down at a position on the next frame and stays held.</summary>
    public void Press(Vector2 position)
    {
        _position = position;
        _down = true;
        _held = true;
    }

    /// <summary>The pointer moves to a position, held or not.</summary>
    public void MoveTo(Vector2 position) => _position = position;

    /// <summary>The pointer is released on the next frame, at a position or where it is.</summary>
    public void Release(Vector2? position = null)
    {
        if (position is { } p)
            _position = p;
        _up = true;
        _held = false;
    }

    /// <summary>A press and release within one frame, as a quick tap between two frames gives.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        _up = true;
        _held = false;
    }

    public void SetAxes(float horizontal, float vertical)
    {
        _horizontal = Math.Clamp(horizontal, -1f, 1f);
        _vertical = Math.Clamp(vertical, -1f, 1f);
    }

    public void SetKey(Key key, bool held)
    {
        if (held)
            _keys.Add(key);
        else
            _keys.Remove(key);
    }

    /// <summary>A key or gamepad button held for the next frame alone, as a quick press gives.</summary>
    public void TapKey(Key key) => _taps.Add(key);

    public void Pause() => _pause = true;

    public void Resume() => _pause = false;

    public bool IsHeld => _held;

    public Vector2 Position => _position;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = _position;
        frame.PointerWentDown = _down;
        frame.PointerReleased = _up;
        frame.PointerHeld = _held;
        frame.Horizontal = _horizontal;
        frame.Vertical = _vertical;
        frame.PauseChange = _pause;
        foreach (var key in AllKeys)
            frame.SetKey(key, _keys.Contains(key) || _taps.Contains(key));
        _taps.Clear();
        _down = false;
        _up = false;
        _pause = null;
    }
}
