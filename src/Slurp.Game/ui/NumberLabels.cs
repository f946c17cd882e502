using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The texts of the numbers the HUD shows every frame (the timer, the coins, the size) and of the size gains
/// it pops up, each made once and kept, so a label that changes every frame costs no new text once its values have
/// been seen.</summary>
/// <remarks>Shared by every engine of the process, as the texts never change. What is kept is bounded: one slot per
/// step of the shown precision (a whole number, a tenth, a hundredth) for values from zero up to
/// <see cref="KeptBelow"/>, which holds every timer, size, coin count and gain the game reaches; the slots come in
/// blocks made as their values are first seen, so only the ranges in use take room. A value beyond, or below zero, is
/// written afresh each time and not kept.</remarks>
public static class NumberLabels
{
    /// <summary>Values kept are below this, at every precision.</summary>
    public const int KeptBelow = 1_000_000;

    private const int KeptDecimals = 3;
    private const int Block = 1024;

    // slots filled as values are first seen; a slot is written whole or not at all, so a reader on another thread sees
    // either nothing (and writes the same text again) or the text; a block, once kept, is never replaced
    private static readonly string?[]?[][] Kept = MakeTables();
    private static readonly string?[]?[] Gains = new string?[]?[BlocksOf(2)];
    private static readonly string?[]?[] Bonuses = new string?[]?[BlocksOf(0)];

    /// <summary>The value with a fixed number of decimals ("0.0", "0.00", or a whole number with none), exactly as the
    /// value's own formatting would write it (rounded from its shortest decimal form, halves away from zero).</summary>
    public static string Fixed(float value, int decimals)
    {
        var step = StepOf(value, decimals);
        if (step < 0)
            return Format(value, decimals);
        return SlotOf(Kept[decimals], step) ??= Format(value, decimals);
    }

    /// <summary>A size gain as its pop-up shows it: "+" and the value with two decimals.</summary>
    public static string Gain(float value) => Decorated(Gains, value, 2, "");

    /// <summary>A time bonus as the timer shows it: "+", the whole seconds and " s".</summary>
    public static string Bonus(float seconds) => Decorated(Bonuses, seconds, 0, " s");

    private static string Decorated(string?[]?[] table, float value, int decimals, string after)
    {
        var step = StepOf(value, decimals);
        if (step < 0)
            return "+" + Format(value, decimals) + after;
        return SlotOf(table, step) ??= "+" + Fixed(value, decimals) + after;
    }

    private static ref string? SlotOf(string?[]?[] blocks, int step)
    {
        ref var kept = ref blocks[step / Block];
        var block = Volatile.Read(ref kept);
        if (block is null)
        {
            // two engines on two threads may meet a block unmade at once: the first one kept is everyone's, so no
            // thread puts a fresh block over one another has filled already
            var fresh = new string?[Block];
            block = Interlocked.CompareExchange(ref kept, fresh, null) ?? fresh;
        }
        return ref block[step % Block];
    }

    // the slot of the value as rounded for showing, or -1 where it is not kept
    private static int StepOf(float value, int decimals)
    {
        if (!float.IsFinite(value) || decimals is < 0 or >= KeptDecimals || value < 0 || value >= KeptBelow)
            return -1;
        var scaled = Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero) * Scale(decimals);
        return scaled < KeptBelow * Scale(decimals) ? (int)scaled : -1;
    }

    private static int BlocksOf(int decimals) => (int)(KeptBelow * Scale(decimals) / Block) + 1;

    private static string Format(float value, int decimals)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > 1e15f || decimals is < 0 or > 6)
            return value.ToString(Pattern(decimals), CultureInfo.InvariantCulture);
        return Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero).ToString(Pattern(decimals), CultureInfo.InvariantCulture);
    }

    private static string?[]?[][] MakeTables()
    {
        var tables = new string?[]?[KeptDecimals][];
        for (var i = 0; i < KeptDecimals; i++)
            tables[i] = new string?[]?[BlocksOf(i)];
        return tables;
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
