using System.Numerics;
using Raylib_cs;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>What the window library reports of the mouse, the keyboard, the gamepads and the window, read once a frame.</summary>
/// <remarks>The window's input source reads only through this, so a test can play the devices' part.</remarks>
internal interface IRawInput
{
    /// <summary>In window pixels from the top-left corner.</summary>
    Vector2 MousePosition { get; }

    bool IsMouseButtonPressed(MouseButton button);

    bool IsMouseButtonReleased(MouseButton button);

    bool IsMouseButtonDown(MouseButton button);

    (int Width, int Height) ScreenSize { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key the system pressed since the last frame, in order, even one already let go;
    /// <see cref="KeyboardKey.Null"/> once there is none left.</summary>
    KeyboardKey NextKeyPressed();

    bool IsGamepadAvailable(int gamepad);

    bool IsGamepadButtonDown(int gamepad, GamepadButton button);

    /// <summary>From -1 to 1; a stick's y is positive down.</summary>
    float GamepadAxis(int gamepad, GamepadAxis axis);

    /// <summary>Minimised, or without the keyboard's focus.</summary>
    bool IsWindowAway { get; }
}
