using System.Globalization;
using System.Numerics;

namespace Slurp.App;

/// <summary>A press and release of the primary pointer at a screen point (pixels, origin bottom-left) at a moment of game time.</summary>
public sealed record ScriptedClick(Vector2 Position, double Time)
{
    /// <summary>Reads "X,Y@T", e.g. "270,190@1.5"; null when the text is not in that form.</summary>
    public static ScriptedClick? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2
            || ParsePoint(at[0]) is not { } position
            || !double.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var t)
            || t < 0 || !double.IsFinite(t))
            return null;
        return new ScriptedClick(position, t);
    }

    /// <summary>Reads "X,Y" in pixels; null unless both are finite numbers.</summary>
    internal static Vector2? ParsePoint(string text)
    {
        var xy = text.Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return null;
        return new Vector2(x, y);
    }
}
