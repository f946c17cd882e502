using System.Globalization;

namespace Slurp.App;

/// <summary>Reads the numbers that option values are made of; null for anything else, NaN and infinity included.</summary>
public static class ValueText
{
    /// <summary>A moment or a span of game time: a finite number of seconds, 0 or more.</summary>
    public static double? Seconds(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0 ? s : null;

    /// <summary>A finite number, such as a coordinate in pixels.</summary>
    public static float? Finite(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;

    /// <summary>A whole number in plain digits, with an optional sign (so "1e3" and "1.0" are not whole numbers).</summary>
    public static long? WholeNumber(string text) =>
        long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
}
