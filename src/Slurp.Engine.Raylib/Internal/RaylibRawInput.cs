/*
 * Passes each read straight to raylib and keeps no state of its own, so one shared instance serves
 * as the default that RaylibInputSource polls through IRawInput.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>The window library's own input.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    public static readonly RaylibRawInput Instance = new();

    public Vector2 MousePosition => RL.GetMousePosition();

    public bool IsMouseButtonPressed(MouseButton button) => RL.IsMouseButtonPressed(button);

    public bool IsMouseButtonReleased(MouseButton button) => RL.IsMouseButtonReleased(button);

    public bool IsMouseButtonDown(MouseButton button) => RL.IsMouseButtonDown(button);

    public (int Width, int Height) ScreenSize => (RL.GetScreenWidth(), RL.GetScreenHeight());

    public bool IsKeyDown(KeyboardKey key) => RL.IsKeyDown(key);

    /// <summary>
    /// Each call takes one press off raylib's queue, so a second reader would lose presses to the
    /// first; an empty queue gives 0, KeyboardKey.Null, which ends QueuePresses' loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)RL.GetKeyPressed();

    public bool IsGamepadAvailable(int gamepad) => RL.IsGamepadAvailable(gamepad);

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => RL.IsGamepadButtonDown(gamepad, button);

    /// <summary>
    /// The raw value, y positive downwards; ReadGamepads applies the dead zone and flips y.
    /// </summary>
    public float GamepadAxis(int gamepad, GamepadAxis axis) => RL.GetGamepadAxisMovement(gamepad, axis);

    public bool IsWindowAway => RL.IsWindowMinimized() || !RL.IsWindowFocused();
}
