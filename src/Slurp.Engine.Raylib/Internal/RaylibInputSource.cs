using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>The window's mouse, keyboard and gamepad as the engine's input: left button is the primary pointer, arrows, WASD
/// and the first gamepad's left stick and D-pad the axes; the pad's buttons are keys.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private bool _wasPaused;

    public void Poll(InputFrame frame)
    {
        var height = RL.GetScreenHeight();
        var mouse = RL.GetMousePosition();
        // the engine's screen has its origin at the bottom-left corner, y up
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.PointerWentDown = RL.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.ScreenSize = (RL.GetScreenWidth(), height);

        Set(frame, Key.Left, KeyboardKey.Left);
        Set(frame, Key.Right, KeyboardKey.Right);
        Set(frame, Key.Up, KeyboardKey.Up);
        Set(frame, Key.Down, KeyboardKey.Down);
        Set(frame, Key.W, KeyboardKey.W);
        Set(frame, Key.A, KeyboardKey.A);
        Set(frame, Key.S, KeyboardKey.S);
        Set(frame, Key.D, KeyboardKey.D);
        Set(frame, Key.Space, KeyboardKey.Space);
        Set(frame, Key.Enter, KeyboardKey.Enter);
        Set(frame, Key.Escape, KeyboardKey.Escape);
        Set(frame, Key.F1, KeyboardKey.F1);
        Set(frame, Key.F2, KeyboardKey.F2);
        Set(frame, Key.F9, KeyboardKey.F9);
        Set(frame, Key.Tab, KeyboardKey.Tab);
        Set(frame, Key.LeftShift, KeyboardKey.LeftShift);
        Set(frame, Key.RightShift, KeyboardKey.RightShift);
        Set(frame, Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(frame, Key.RightAlt, KeyboardKey.RightAlt);
        Set(frame, Key.F11, KeyboardKey.F11);
        // the keypad's Enter presses as the main one does
        if (RL.IsKeyDown(KeyboardKey.KpEnter))
            frame.SetKey(Key.Enter, true);
        var pad = RL.IsGamepadAvailable(0);
        Set(frame, pad, Key.GamepadSouth, GamepadButton.RightFaceDown);
        Set(frame, pad, Key.GamepadStart, GamepadButton.MiddleRight);
        Set(frame, pad, Key.GamepadUp, GamepadButton.LeftFaceUp);
        Set(frame, pad, Key.GamepadDown, GamepadButton.LeftFaceDown);
        Set(frame, pad, Key.GamepadLeft, GamepadButton.LeftFaceLeft);
        Set(frame, pad, Key.GamepadRight, GamepadButton.LeftFaceRight);

        // the D-pad steers as the arrow keys do
        var right = frame.IsKeyHeld(Key.Right) || frame.IsKeyHeld(Key.D) || frame.IsKeyHeld(Key.GamepadRight);
        var left = frame.IsKeyHeld(Key.Left) || frame.IsKeyHeld(Key.A) || frame.IsKeyHeld(Key.GamepadLeft);
        var up = frame.IsKeyHeld(Key.Up) || frame.IsKeyHeld(Key.W) || frame.IsKeyHeld(Key.GamepadUp);
        var down = frame.IsKeyHeld(Key.Down) || frame.IsKeyHeld(Key.S) || frame.IsKeyHeld(Key.GamepadDown);
        var (stickX, stickY) = LeftStick();
        frame.Horizontal = Math.Clamp((right ? 1f : 0f) - (left ? 1f : 0f) + stickX, -1f, 1f);
        frame.Vertical = Math.Clamp((up ? 1f : 0f) - (down ? 1f : 0f) + stickY, -1f, 1f);

        // losing focus or being minimised is the app going to the background
        var paused = RL.IsWindowMinimized() || !RL.IsWindowFocused();
        if (paused != _wasPaused)
            frame.PauseChange = paused;
        _wasPaused = paused;
    }

    // the first gamepad's left stick, up positive; a worn stick that rests a little off centre steers nothing
    private static (float X, float Y) LeftStick()
    {
        if (!RL.IsGamepadAvailable(0))
            return (0f, 0f);
        return (DeadZone(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX)), -DeadZone(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
    }

    private static float DeadZone(float value)
    {
        const float zone = 0.15f;
        var size = MathF.Abs(value);
        return size <= zone ? 0f : MathF.CopySign((size - zone) / (1f - zone), value);
    }

    private static void Set(InputFrame frame, Key key, KeyboardKey raylibKey) => frame.SetKey(key, RL.IsKeyDown(raylibKey));

    private static void Set(InputFrame frame, bool pad, Key key, GamepadButton button) =>
        frame.SetKey(key, pad && RL.IsGamepadButtonDown(0, button));
}
