using Slurp.Engine.Input;

namespace Slurp.App;

/// <summary>The game's controls as a player reads them: which keys and buttons, and what they do. --help prints it;
/// README.md and the archive's README.txt list the same rows (a test keeps all three in step with this table).</summary>
internal static class ControlsTable
{
    /// <param name="Keys">The keys and buttons, by the names --key takes where they have one.</param>
    /// <param name="Does">What they do, in a line.</param>
    /// <param name="Bound">The engine's keys the row speaks of.</param>
    public sealed record Row(string Keys, string Does, params Key[] Bound);

    public static readonly IReadOnlyList<Row> Rows =
    [
        new("Mouse: left button (a finger on a touch screen)",
            "Steers by dragging during play; presses any button; a tap on the title starts the stage."),
        new("Left Right Up Down, W A S D; gamepad: left stick, D-pad (GamepadUp GamepadDown GamepadLeft GamepadRight)",
            "Steer the slime during play; off play they move the focus to the nearest button that way.",
            Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight),
        new("Tab, LeftShift/RightShift+Tab",
            "Moves the focus to the next (or the previous) button in reading order.",
            Key.Tab, Key.LeftShift, Key.RightShift),
        new("Enter, Space; gamepad: A, the lower face button (GamepadSouth)",
            "Presses the button in focus; where a screen has a first choice, the first press takes it.",
            Key.Enter, Key.Space, Key.GamepadSouth),
        new("gamepad: B, the right face button (GamepadEast)",
            "Backs out: resumes from the pause card, closes an ad once it can be closed, closes a message.",
            Key.GamepadEast),
        new("Escape; gamepad: Start (GamepadStart)",
            "Pauses, with the pause card (Resume, volume, sound, fullscreen, ghost, Quit); pressed again, resumes.",
            Key.Escape, Key.GamepadStart),
        new("(the window losing focus, or minimised)",
            "Pauses as Escape does; the card stays up when the window comes back."),
        new("F11, LeftAlt/RightAlt+Enter",
            "Switches between the window and borderless fullscreen.",
            Key.F11, Key.LeftAlt, Key.RightAlt),
        new("F1",
            "Shows or hides the developer panel.",
            Key.F1),
        new("F9",
            "Saves a screenshot in Slurp/ScreenShot in your pictures folder (else in the data folder) and says where.",
            Key.F9),
    ];

    /// <summary>The table as --help ends: a heading and a line a row.</summary>
    public static string HelpText()
    {
        var lines = new List<string> { "Controls:" };
        foreach (var row in Rows)
        {
            lines.Add("  " + row.Keys);
            lines.Add("      " + row.Does);
        }
        return string.Join(Environment.NewLine, lines);
    }
}
