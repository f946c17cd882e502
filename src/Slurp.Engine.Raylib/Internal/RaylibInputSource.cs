using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Input;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>The window's mouse, keyboard and gamepads as the engine's input: the left button is the primary pointer;
/// the arrows, WASD, and every connected gamepad's left stick and D-pad are the axes; the pads' buttons are keys.</summary>
/// <remarks>Every key press the system delivers counts, also one let go within the frame and several in one slow frame
/// (<see cref="QueuedPresses"/>). The gamepads have no such queue in the window library: their buttons are read as they
/// are at each frame. A stick pushed well over presses the D-pad's key that way, so it moves the menus' focus too.</remarks>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>The window library reads this many gamepads.</summary>
    public const int MaxGamepads = 4;

    // a stick counts as the D-pad's key from this far over, and lets go of it again below the second, so a stick
    // held near the threshold does not flicker
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.35f;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keyboard =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        // the keypad's Enter presses as the main one does
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F9, KeyboardKey.F9),
        (Key.Tab, KeyboardKey.Tab), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.F11, KeyboardKey.F11),
    ];

    private static readonly (Key Key, GamepadButton Button)[] Buttons =
    [
        (Key.GamepadSouth, GamepadButton.RightFaceDown), (Key.GamepadEast, GamepadButton.RightFaceRight),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadUp, GamepadButton.LeftFaceUp), (Key.GamepadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly Key[] StickKeys = [Key.GamepadRight, Key.GamepadLeft, Key.GamepadUp, Key.GamepadDown];

    private readonly IRawInput _raw;
    private readonly QueuedPresses _queued = new();
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    // the stick's hold on each of StickKeys
    private readonly bool[] _stickHeld = new bool[4];
    private bool _wasAway;

    public RaylibInputSource(IRawInput? raw = null) => _raw = raw ?? RaylibRawInput.Instance;

    public void Poll(InputFrame frame)
    {
        var (width, height) = _raw.ScreenSize;
        var mouse = _raw.MousePosition;
        // the engine's screen has its origin at the bottom-left corner, y up
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.PointerWentDown = _raw.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = _raw.IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = _raw.IsMouseButtonDown(MouseButton.Left);
        frame.ScreenSize = (width, height);

        Array.Clear(_down);
        foreach (var (key, raylib) in Keyboard)
            _down[(int)key] |= _raw.IsKeyDown(raylib);
        QueuePresses();
        var (stickX, stickY) = ReadGamepads();
        // the D-pad steers as the arrow keys do, and the stick as far as it is pushed
        var right = _down[(int)Key.Right] || _down[(int)Key.D] || _down[(int)Key.GamepadRight];
        var left = _down[(int)Key.Left] || _down[(int)Key.A] || _down[(int)Key.GamepadLeft];
        var up = _down[(int)Key.Up] || _down[(int)Key.W] || _down[(int)Key.GamepadUp];
        var down = _down[(int)Key.Down] || _down[(int)Key.S] || _down[(int)Key.GamepadDown];
        frame.Horizontal = Math.Clamp((right ? 1f : 0f) - (left ? 1f : 0f) + stickX, -1f, 1f);
        frame.Vertical = Math.Clamp((up ? 1f : 0f) - (down ? 1f : 0f) + stickY, -1f, 1f);
        StickAsKeys(stickX, stickY);

        for (var i = 0; i < _down.Length; i++)
            frame.SetKey((Key)i, _queued.Held((Key)i, _down[i]));

        // losing focus or being minimised is the app going to the background
        var away = _raw.IsWindowAway;
        if (away != _wasAway)
            frame.PauseChange = away;
        _wasAway = away;
    }

    private void QueuePresses()
    {
        for (var next = _raw.NextKeyPressed(); next != KeyboardKey.Null; next = _raw.NextKeyPressed())
            foreach (var (key, raylib) in Keyboard)
                if (raylib == next)
                    _queued.Queue(key);
    }

    // every connected pad's buttons press the same keys; the stick pushed furthest steers
    private (float X, float Y) ReadGamepads()
    {
        var stick = Vector2.Zero;
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!_raw.IsGamepadAvailable(pad))
                continue;
            foreach (var (key, button) in Buttons)
                _down[(int)key] |= _raw.IsGamepadButtonDown(pad, button);
            // up positive; a worn stick that rests a little off centre steers nothing
            var s = new Vector2(DeadZone(_raw.GamepadAxis(pad, GamepadAxis.LeftX)), -DeadZone(_raw.GamepadAxis(pad, GamepadAxis.LeftY)));
            if (s.LengthSquared() > stick.LengthSquared())
                stick = s;
        }
        return (stick.X, stick.Y);
    }

    private void StickAsKeys(float x, float y)
    {
        ReadOnlySpan<float> along = [x, -x, y, -y];
        for (var i = 0; i < StickKeys.Length; i++)
        {
            _stickHeld[i] = along[i] >= (_stickHeld[i] ? StickRelease : StickPress);
            _down[(int)StickKeys[i]] |= _stickHeld[i];
        }
    }

    private static float DeadZone(float value)
    {
        const float zone = 0.15f;
        var size = MathF.Abs(value);
        return size <= zone ? 0f : MathF.CopySign((size - zone) / (1f - zone), value);
    }
}
