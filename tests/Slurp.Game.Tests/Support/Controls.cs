using Slurp.Engine.Input;

namespace Slurp.Game.Tests.Support;

/// <summary>How a test player presses things: the pointer alone, the keyboard alone, or the gamepad alone.</summary>
public enum Controls
{
    Clicks,
    Keys,
    Gamepad,
}

/// <summary>The keys of one kind of control.</summary>
public static class ControlKeys
{
    public static Key Press(Controls how) => how == Controls.Gamepad ? Key.GamepadSouth : Key.Enter;

    public static Key Up(Controls how) => how == Controls.Gamepad ? Key.GamepadUp : Key.Up;

    public static Key Down(Controls how) => how == Controls.Gamepad ? Key.GamepadDown : Key.Down;

    public static Key Left(Controls how) => how == Controls.Gamepad ? Key.GamepadLeft : Key.Left;

    public static Key Pause(Controls how) => how == Controls.Gamepad ? Key.GamepadStart : Key.Escape;

    /// <summary>A key or button down for one frame and up on the next.</summary>
    public static void Tap(this GameTestHost game, Key key)
    {
        game.Host.Input.TapKey(key);
        game.Step();
        game.Step();
    }
}
