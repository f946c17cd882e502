using System.Collections.Concurrent;
using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The texts of the numbers the HUD shows every frame (the timer, the coins, the size), each made once and kept,
/// so a label that changes every frame costs no new text once its values have been seen.</summary>
/// <remarks>Shared by every engine of the process, as the texts never change; the counts of values are small (a timer
/// in tenths of a second, coins and sizes as they come).</remarks>
public static class NumberLabels
{
    private const int MaxKept = 200_000;

    private static readonly ConcurrentDictionary<(long Value, int Decimals), string> Kept = new();
    private static readonly ConcurrentDictionary<string, string> Gains = new();

    /// <summary>The value with a fixed number of decimals ("0.0", "0.00", or a whole number with none), exactly as the
    /// value's own formatting would write it (rounded from its shortest decimal form, halves away from zero).</summary>
    public static string Fixed(float value, int decimals)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > 1e15f || decimals is < 0 or > 6)
            return value.ToString(Pattern(decimals), CultureInfo.InvariantCulture);
        var rounded = Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero);
        var key = ((long)(rounded * Scale(decimals)), decimals);
        if (Kept.TryGetValue(key, out var text))
            return text;
        text = rounded.ToString(Pattern(decimals), CultureInfo.InvariantCulture);
        if (Kept.Count < MaxKept)
            Kept.TryAdd(key, text);
        return text;
    }

    /// <summary>A size gain as its pop-up shows it: "+" and the value with two decimals, made once per value.</summary>
    public static string Gain(float value)
    {
        var number = Fixed(value, 2);
        if (Gains.TryGetValue(number, out var text))
            return text;
        text = "+" + number;
        if (Gains.Count < MaxKept)
            Gains.TryAdd(number, text);
        return text;
    }

    private static string Pattern(int decimals) => decimals switch
    {
        0 => "0",
        1 => "0.0",
        2 => "0.00",
        _ => "0." + new string('0', Math.Max(decimals, 1)),
    };

    private static decimal Scale(int decimals)
    {
        var scale = 1m;
        for (var i = 0; i < decimals; i++)
            scale *= 10m;
        return scale;
    }
}
