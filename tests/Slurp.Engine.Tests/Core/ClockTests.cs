/*
 * Steps a clock by hand and checks that its time is exactly frame count times frame time, so long
 * runs gather no rounding drift, and that a changed frame time counts on from the time already
 * reached.
 */
using Slurp.Engine.Core;

namespace Slurp.Engine.Tests.Core;

public sealed class ClockTests
{
    [Theory]
    [InlineData(1.0 / 60.0, 88_800, 1480.0)]
    [InlineData(1.0 / 60.0, 90, 1.5)]
    [InlineData(0.1, 10_000, 1000.0)]
    [InlineData(1.0 / 30.0, 216_000, 7200.0)]
    public void With_a_fixed_frame_time_a_moment_is_reached_on_its_own_frame_and_not_one_before(double frameTime, int frames, double moment)
    {
        var clock = new Clock();
        // Begins frames - 1 frames, so at 1/60 s the first check falls on frame 89 and the moment
        // 1.5 on frame 90.
        for (var i = 1; i < frames; i++)
            clock.BeginFrame(frameTime);
        var before = clock.HasReached(moment);
        clock.BeginFrame(frameTime);

        Assert.False(before);
        Assert.True(clock.HasReached(moment));
        Assert.Equal(frames * frameTime, clock.Time);
    }

    [Fact]
    public void A_change_of_frame_time_counts_on_from_the_time_reached()
    {
        var clock = new Clock();
        for (var i = 0; i < 60; i++)
            clock.BeginFrame(1.0 / 60.0);
        for (var i = 0; i < 10; i++)
            clock.BeginFrame(0.25);

        Assert.Equal(70, clock.FrameCount);
        Assert.Equal(3.5, clock.Time, 12);
    }
}
