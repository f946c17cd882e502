namespace Slurp.Engine.Input;

/// <summary>The keys and gamepad buttons the game and its developer tools listen to.</summary>
/// <remarks>The gamepads' buttons are keys too (every connected pad presses the same ones), so a script, a recording and
/// a replay carry them as they carry the keyboard. New keys go at the end: recordings name them, scripts too.</remarks>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    F1,
    F2,
    F9,
    Tab,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F11,

    /// <summary>The gamepad's lower face button (A on most pads).</summary>
    GamepadSouth,

    GamepadStart,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,

    /// <summary>The gamepad's right face button (B on most pads): backs out of what can be closed.</summary>
    GamepadEast,
}

/// <summary>What a key belongs to.</summary>
public static class KeyKinds
{
    /// <summary>Whether the key is a gamepad's button rather than the keyboard's.</summary>
    public static bool IsGamepad(this Key key) => key is >= Key.GamepadSouth and <= Key.GamepadEast;
}
