using System.Numerics;

namespace Slurp.App;

/// <summary>A press and release of the primary pointer at a screen point (pixels, origin bottom-left) at a moment of game time.</summary>
public sealed record ScriptedClick(Vector2 Position, double Time)
{
    /// <summary>Reads "X,Y@T", e.g. "270,190@1.5"; null when the text is not in that form.</summary>
    public static ScriptedClick? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2 || ParsePoint(at[0]) is not { } position || ValueText.Seconds(at[1]) is not { } t)
            return null;
        return new ScriptedClick(position, t);
    }

    /// <summary>Reads "X,Y" in pixels; null unless both are finite numbers.</summary>
    internal static Vector2? ParsePoint(string text)
    {
        var xy = text.Split(',');
        if (xy.Length != 2 || ValueText.Finite(xy[0]) is not { } x || ValueText.Finite(xy[1]) is not { } y)
            return null;
        return new Vector2(x, y);
    }
}
