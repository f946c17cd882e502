using System.Numerics;
using Slurp.Engine.Input;

namespace Slurp.Engine.UI;

/// <summary>The keys and gamepad buttons that move and press the focus.</summary>
internal static class FocusKeys
{
    /// <summary>
    /// Used both to start a press and to tell when it ends.
    /// </summary>
    public static readonly Key[] Press = [Key.Enter, Key.Space, Key.GamepadSouth];

    /// <summary>Presses the screen's way back, wherever the focus is.</summary>
    public static readonly Key[] Back = [Key.GamepadEast];

    public static bool AnyWentDown(InputSystem input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.WentDown(key))
                return true;
        return false;
    }

    /// <summary>
    /// With Enter and Space both down, letting go of one still gives true, so the press lasts until
    /// both are up.
    /// </summary>
    public static bool AnyHeld(InputSystem input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.IsKeyHeld(key))
                return true;
        return false;
    }

    public static bool Shift(InputSystem input) => input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);

    public static bool Alt(InputSystem input) => input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);

    /// <summary>The direction a key asks for this frame, y up; zero when none.</summary>
    public static Vector2 Direction(InputSystem input)
    {
        // The first match wins, so Up and Right in the same frame give (0, 1) and never a
        // diagonal.
        if (input.WentDown(Key.Up) || input.WentDown(Key.GamepadUp))
            return Vector2.UnitY;
        if (input.WentDown(Key.Down) || input.WentDown(Key.GamepadDown))
            return -Vector2.UnitY;
        if (input.WentDown(Key.Left) || input.WentDown(Key.GamepadLeft))
            return -Vector2.UnitX;
        if (input.WentDown(Key.Right) || input.WentDown(Key.GamepadRight))
            return Vector2.UnitX;
        return Vector2.Zero;
    }
}
