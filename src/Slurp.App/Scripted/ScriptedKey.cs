using Slurp.Engine.Input;

namespace Slurp.App;

/// <summary>A key or gamepad button pressed for one frame at a moment of game time.</summary>
public sealed record ScriptedKey(Key Key, double Time)
{
    /// <summary>Reads "NAME@T", e.g. "F11@2" or "GamepadSouth@1.5"; null when the text is not in that form.</summary>
    public static ScriptedKey? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2 || !Enum.TryParse<Key>(at[0], ignoreCase: false, out var key) || key.ToString() != at[0]
            || ValueText.Seconds(at[1]) is not { } t)
            return null;
        return new ScriptedKey(key, t);
    }
}
