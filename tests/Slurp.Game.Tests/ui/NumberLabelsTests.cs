/*
 * Checks that NumberLabels gives the same characters as formatting a value afresh, and that it
 * hands back the very same string while a value's text is kept. The tests call static methods, so
 * the kept texts are state they share with whatever runs beside them. Besides the plain reading of
 * values, one test fills slots twice to see displaced texts collected, and another lets threads
 * compete for the same slots.
 */
using System.Globalization;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class NumberLabelsTests
{
    [Theory]
    [InlineData(27.35f, 1)]
    [InlineData(0.04f, 1)]
    [InlineData(0f, 1)]
    [InlineData(29.983334f, 1)]
    [InlineData(1.005f, 2)]
    [InlineData(20.5f, 2)]
    [InlineData(1650f, 0)]
    [InlineData(2.5f, 0)]
    public void A_kept_label_reads_as_the_number_formatted_afresh_and_is_the_same_text_the_second_time(float value, int decimals)
    {
        // Two decimals give the format "0.00". The expected text is built without NumberLabels, so
        // a mistake there cannot hide on both sides.
        var format = decimals == 0 ? "0" : "0." + new string('0', decimals);

        var first = NumberLabels.Fixed(value, decimals);

        Assert.Equal(value.ToString(format, CultureInfo.InvariantCulture), first);
        // Same compares references, so an equal but newly built string fails here.
        Assert.Same(first, NumberLabels.Fixed(value, decimals));
    }

    [Theory]
    [InlineData(2.345f, "+2.35", true)]
    [InlineData(0.01f, "+0.01", true)]
    [InlineData(999_999.9f, "+999999.90", true)]
    [InlineData(1_000_000f, "+1000000.00", false)]
    public void A_gain_reads_with_two_decimals_and_only_values_in_the_kept_range_are_kept(float value, string text, bool kept)
    {
        var first = NumberLabels.Gain(value);

        Assert.Equal(text, first);
        Assert.Equal(text, NumberLabels.Gain(value));
        // 999,999.9 must give one shared string, while at 1,000,000 two calls must give two
        // separate strings with equal text.
        Assert.Equal(kept, ReferenceEquals(first, NumberLabels.Gain(value)));
        Assert.Equal(kept, ReferenceEquals(NumberLabels.Fixed(value, 2), NumberLabels.Fixed(value, 2)));
    }

    [Fact]
    public void A_time_bonus_reads_in_whole_seconds()
    {
        Assert.Equal("+5 s", NumberLabels.Bonus(5f));
        // 5 and 5.2 both round to "+5 s", so they share one string.
        Assert.Same(NumberLabels.Bonus(5f), NumberLabels.Bonus(5.2f));
    }

    [Fact]
    public void A_text_shown_once_is_let_go_once_other_values_have_taken_its_slot()
    {
        // hundredths no stage shows, on slots 15,000 to 15,999 alone, which no value a stage shows takes (a size of
        // 150 or more), so the tests playing beside this one keep their texts: a text for each, then another on each
        const int FirstStep = 30 * NumberLabels.Slots + 15_000;
        var first = Enumerable.Range(0, 1000).Select(i => Weakly((FirstStep + i) / 100f)).ToArray();
        // Each value lies one table length above its partner, lands on the same slot and pushes
        // the first text out.
        for (var i = 0; i < 1000; i++)
            NumberLabels.Fixed((FirstStep + NumberLabels.Slots + i) / 100f, 2);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(0, first.Count(w => w.IsAlive));
    }

    // out of line, so no local of the caller keeps the text alive
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(float value) => new(NumberLabels.Fixed(value, 2));

    [Fact]
    public void Engines_on_many_threads_sharing_slots_at_once_each_get_the_text_of_their_own_value()
    {
        const int Threads = 8;
        // whole numbers from 600,000 up, every thread on the same slots with values a slot table apart
        const int First = 600_000;
        const int Rounds = 40;
        using var start = new Barrier(Threads);
        var wrong = 0;
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var round = 0; round < Rounds; round++)
            {
                start.SignalAndWait();
                for (var k = 0; k < 1024; k++)
                {
                    // The remainder keeps values between 600,000 and 901,022, whole numbers a
                    // float holds exactly.
                    var value = First + (t * Rounds + round) * NumberLabels.Slots % 300_000 + k;
                    // Mismatches are counted, because an exception thrown on a plain thread would
                    // end the test process.
                    if (NumberLabels.Fixed(value, 0) != value.ToString(CultureInfo.InvariantCulture))
                        Interlocked.Increment(ref wrong);
                }
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Equal(0, wrong);
    }
}
