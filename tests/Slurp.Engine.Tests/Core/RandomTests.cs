/*
 * Draws from seeded random sources and checks the range of integers and floats, and that equal
 * seeds repeat the same sequence. The fixed seeds make each run draw the same numbers, so a test
 * does not fail by chance.
 */
using Slurp.Engine.Core;

namespace Slurp.Engine.Tests.Core;

public sealed class RandomTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(-180, 180)]
    [InlineData(0, 2)]
    public void Integers_come_from_the_half_open_range_and_reach_both_ends_of_it(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 20_000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The values seen were all inside the range, so as many distinct ones as the range holds
        // means that none was missed: 9 for 1 to 10, 360 for -180 to 180.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 3)]
    public void An_empty_or_single_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_floats_stay_in_zero_to_one()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Value();
            Assert.Equal(v, b.Value());
            Assert.InRange(v, 0f, 1f);
        }
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }
}
