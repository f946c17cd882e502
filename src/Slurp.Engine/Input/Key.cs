namespace Slurp.Engine.Input;

/// <summary>The keys and gamepad buttons the game and its developer tools listen to.</summary>
/// <remarks>The first gamepad's buttons are keys too, so a script, a recording and a replay carry them as they carry
/// the keyboard.</remarks>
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
}
