namespace Slurp.Engine.Input;

/// <summary>What the player last pressed with: the screen's prompts and the focus ring follow it.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a finger: where every run starts.</summary>
    Pointer,

    Keyboard,

    Gamepad,
}
