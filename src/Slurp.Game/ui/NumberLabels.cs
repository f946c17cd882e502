using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The texts of the numbers the HUD shows every frame (the timer, the size) and of the size gains and time
/// bonuses it pops up, each made once and kept, so a label that changes every frame costs no new text once its values
/// have been seen.</summary>
/// <remarks>Shared by every engine of the process, as the texts never change. What is kept is bounded whatever is
/// shown, for as long as the game runs: each precision (a whole number, a tenth, a hundredth) has <see cref="Slots"/>
/// slots, and a value's step of that precision takes the slot it falls on, in turn with the steps a multiple of
/// <see cref="Slots"/> away. The values a stage shows lie close together (a timer of tenths below a minute or two, a
/// size below a few hundred), so they keep their slots; a value far off takes a slot for a while and gives it back to
/// the next one there. A value at or beyond <see cref="KeptBelow"/>, or below zero, is written afresh each time.</remarks>
public static class NumberLabels
{
    /// <summary>Values kept are below this, at every precision.</summary>
    public const int KeptBelow = 1_000_000;

    /// <summary>Texts kept per precision at most: 16,384 tenths are 27 minutes of timer, as many hundredths a size of 163.</summary>
    public const int Slots = 1 << 14;

    private const int KeptDecimals = 3;

    // a slot holds its step beside its text, so a text is only ever given for its own step; a slot is replaced whole,
    // so a reader on another thread sees the old entry or the new one, never half of either
    private sealed class Entry(int step, string text)
    {
        public readonly int Step = step;
        public readonly string Text = text;
    }

    private static readonly Entry?[][] Kept = [new Entry?[Slots], new Entry?[Slots], new Entry?[Slots]];
    private static readonly Entry?[] Gains = new Entry?[Slots];
    private static readonly Entry?[] Bonuses = new Entry?[Slots];

    /// <summary>The value with a fixed number of decimals ("0.0", "0.00", or a whole number with none), exactly as the
    /// value's own formatting would write it (rounded from its shortest decimal form, halves away from zero).</summary>
    public static string Fixed(float value, int decimals)
    {
        var step = StepOf(value, decimals);
        if (step < 0)
            return Format(value, decimals);
        return Kept[decimals][step & (Slots - 1)] is { } kept && kept.Step == step
            ? kept.Text
            : Keep(Kept[decimals], step, Format(value, decimals));
    }

    /// <summary>A size gain as its pop-up shows it: "+" and the value with two decimals.</summary>
    public static string Gain(float value) => Decorated(Gains, value, 2, "");

    /// <summary>A time bonus as the timer shows it: "+", the whole seconds and " s".</summary>
    public static string Bonus(float seconds) => Decorated(Bonuses, seconds, 0, " s");

    /// <summary>The timer's tenths up to this many seconds, and the bonuses' whole seconds, are made by <see cref="Prepare"/>.</summary>
    public const int PreparedSeconds = 600;

    /// <summary>Sizes and size gains up to this are made by <see cref="Prepare"/>, in hundredths.</summary>
    public const int PreparedSize = 100;

    /// <summary>Makes the texts the HUD shows in play before play: the timer's tenths, the sizes and the gains' hundredths
    /// and the bonuses' seconds within the ranges a stage reaches, so a number seen for the first time in play (every
    /// tenth the timer passes) makes no new text in the middle of it. About 30,000 texts, made in a few milliseconds.</summary>
    public static void Prepare()
    {
        for (var tenths = 0; tenths <= PreparedSeconds * 10; tenths++)
            Fixed(tenths / 10f, 1);
        for (var hundredths = 0; hundredths <= PreparedSize * 100; hundredths++)
        {
            Fixed(hundredths / 100f, 2);
            Gain(hundredths / 100f);
        }
        for (var seconds = 0; seconds <= PreparedSeconds; seconds++)
            Bonus(seconds);
    }

    /// <summary>How many texts are kept now, over every precision (never more than five tables of <see cref="Slots"/>).</summary>
    public static int KeptCount => Kept.Sum(Count) + Count(Gains) + Count(Bonuses);

    private static string Decorated(Entry?[] table, float value, int decimals, string after)
    {
        var step = StepOf(value, decimals);
        if (step < 0)
            return "+" + Format(value, decimals) + after;
        return table[step & (Slots - 1)] is { } kept && kept.Step == step
            ? kept.Text
            : Keep(table, step, "+" + Fixed(value, decimals) + after);
    }

    private static string Keep(Entry?[] table, int step, string text)
    {
        Volatile.Write(ref table[step & (Slots - 1)], new Entry(step, text));
        return text;
    }

    private static int Count(Entry?[] table) => table.Count(e => e is not null);

    // the step of the value as rounded for showing, or -1 where it is not kept
    private static int StepOf(float value, int decimals)
    {
        if (!float.IsFinite(value) || decimals is < 0 or >= KeptDecimals || value < 0 || value >= KeptBelow)
            return -1;
        var scaled = Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero) * Scale(decimals);
        return scaled < KeptBelow * Scale(decimals) ? (int)scaled : -1;
    }

    private static string Format(float value, int decimals)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > 1e15f || decimals is < 0 or > 6)
            return value.ToString(Pattern(decimals), CultureInfo.InvariantCulture);
        return Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero).ToString(Pattern(decimals), CultureInfo.InvariantCulture);
    }

    private static string Pattern(int decimals) => decimals switch
    {
        0 => "0",
        1 => "0.0",
        2 => "0.00",
        _ => "0." + new string('0', Math.Max(decimals, 1)),
    };

    private static decimal Scale(int decimals) => decimals switch
    {
        0 => 1m,
        1 => 10m,
        _ => 100m,
    };
}
