using System.Numerics;
using Slurp.App.Autoplay;

namespace Slurp.App.Tests.Autoplay;

/// <summary>The built-in player's sense of being held in one place: how long, and the way back out, which is where it
/// came from, not where it is.</summary>
public sealed class StillWatchTests
{
    [Fact]
    public void Held_after_each_move_the_way_back_is_the_spot_it_came_from_and_the_time_held_counts_from_its_arrival()
    {
        var watch = new StillWatch();
        var now = 0.0;
        double Stay(float x, float z, double seconds)
        {
            var still = 0.0;
            for (var end = now + seconds; now < end - 1e-9; now += 1.0 / 60.0)
                still = watch.Observe(now, watching: true, new Vector3(x, 0.5f, z), size: 0f);
            return still;
        }

        Stay(0, 0, 1);
        var heldAtFirstTurn = Stay(5, 0, 4);
        Assert.Equal(new Vector2(0, 0), watch.CameFrom);
        Assert.InRange(heldAtFirstTurn, 3.95, 4.0);

        Stay(5, 10, 2);
        Assert.Equal(new Vector2(5, 0), watch.CameFrom);
        Assert.InRange(watch.LongestSeconds, 3.95, 4.0);
    }
}
