/*
 * Checks the number labels that are kept for reuse, both for their text and for being the same
 * string object when asked for again. Reuse is tested by reference, since equal text alone would
 * not show that a label was kept. The last test has many threads ask for new labels at the same
 * moment and then looks for labels that were dropped.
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
        // Two decimals give the format "0.00" and none gives "0"; the invariant culture keeps the
        // decimal point whatever the machine's settings.
        var format = decimals == 0 ? "0" : "0." + new string('0', decimals);

        var first = NumberLabels.Fixed(value, decimals);

        Assert.Equal(value.ToString(format, CultureInfo.InvariantCulture), first);
        Assert.Same(first, NumberLabels.Fixed(value, decimals));
    }

    /// <summary>
    /// Keeping ends below one million: 999999.9 returns the same object again, while 1000000 gets a
    /// correct but new string each time.
    /// </summary>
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
        Assert.Equal(kept, ReferenceEquals(first, NumberLabels.Gain(value)));
        Assert.Equal(kept, ReferenceEquals(NumberLabels.Fixed(value, 2), NumberLabels.Fixed(value, 2)));
    }

    [Fact]
    public void A_time_bonus_reads_in_whole_seconds()
    {
        Assert.Equal("+5 s", NumberLabels.Bonus(5f));
        // The fraction does not show, so 5 and 5.2 share one kept label.
        Assert.Same(NumberLabels.Bonus(5f), NumberLabels.Bonus(5.2f));
    }

    [Fact]
    public void Engines_on_many_threads_meeting_a_new_block_of_labels_at_once_all_keep_what_they_made()
    {
        const int Threads = 8;
        // whole numbers from 600,000 up: blocks of 1,024 no other test reaches, one fresh block a round
        const int First = 600_000;
        const int Rounds = 40;
        // One slot per number, 40960 in all; each index is written by a single thread, so the
        // array needs no lock.
        var made = new string[Rounds * 1024];
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var round = 0; round < Rounds; round++)
            {
                // The barrier releases the eight threads together at the start of each round,
                // which makes them meet on labels not made before. Thread 3, for example, then
                // takes 3, 11, 19 and so on.
                start.SignalAndWait();
                // each thread its own values of the block, so only the block itself is met at once
                for (var k = t; k < 1024; k += Threads)
                    made[round * 1024 + k] = NumberLabels.Fixed(First + round * 1024 + k, 0);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // Asked again after the threads have ended, each number must return the object its thread
        // received; a different object means that the kept one was lost.
        var lost = Enumerable.Range(0, made.Length).Count(i => !ReferenceEquals(made[i], NumberLabels.Fixed(First + i, 0)));
        Assert.Equal(0, lost);
    }
}
