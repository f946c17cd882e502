using System.Numerics;
using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Tests.Balance.Journey;

public sealed class StallWatchTests
{
    public enum Path
    {
        // wedged: it shakes a unit and a half each way, many times a second, for 14 s
        Jiggling,
        // to and fro along 10 units of the avenue between two buildings, once every 10 s
        RollingToAndFro,
        // creeping on at 0.25 units a second
        Creeping,
        // rolling on at 0.4 units a second: 4 units in every 10 s
        RollingSlowly,
        // still for 9.5 s, then off
        StillNotQuiteLongEnough,
        // still for 7 s, the play stops (the stage is lost) and goes on, still for 7 s more, then off
        StillAcrossAPause,
        // still for 12 s, 20 units off in a second, still there
        StillTwice,
    }

    [Theory]
    // a spell begins where its first window begins, and ends where its last window ends
    [InlineData(Path.Jiggling, new[] { 0.0, 14.0 })]
    [InlineData(Path.RollingToAndFro, new[] { 0.0, 20.0 })]
    [InlineData(Path.Creeping, new[] { 0.0, 20.0 })]
    [InlineData(Path.RollingSlowly, new double[0])]
    [InlineData(Path.StillNotQuiteLongEnough, new double[0])]
    [InlineData(Path.StillAcrossAPause, new double[0])]
    // the first spell lasts until the slime is 3 units off; the second begins at the window that starts 3 units short
    [InlineData(Path.StillTwice, new[] { 0.0, 12.15, 12.85, 29.0 })]
    public void A_stall_is_any_10_s_of_play_that_ends_less_than_3_units_from_where_it_began_however_far_the_slime_rolled(Path path, double[] spells)
    {
        var watch = new StallWatch();

        for (var frame = 0; frame <= 60 * 29; frame++)
        {
            var t = frame / 60.0;
            var (playing, place) = Place(path, t);
            watch.Observe(t, playing, place);
        }

        Assert.Equal(spells.Length / 2, watch.Spells.Count);
        for (var i = 0; i < watch.Spells.Count; i++)
        {
            Assert.Equal(spells[2 * i], watch.Spells[i].Start, 0.02);
            Assert.Equal(spells[2 * i + 1], watch.Spells[i].End, 0.02);
            // the place, to find it on the stage's map: where the slime was as the spell began
            var began = Place(path, watch.Spells[i].Start).Place;
            Assert.Equal((began.X, began.Z), (watch.Spells[i].X, watch.Spells[i].Z));
        }
    }

    private static (bool Playing, Vector3 Place) Place(Path path, double t)
    {
        var at = (float)t;
        return path switch
        {
            Path.Jiggling => (t <= 14, new Vector3(1.5f * MathF.Sin(at * 40f), 0, 30 + 1.5f * MathF.Cos(at * 37f))),
            Path.RollingToAndFro => (t <= 20, new Vector3(0, 0, 37 + 5 * MathF.Sin(at * 2 * MathF.PI / 10))),
            Path.Creeping => (t <= 20, new Vector3(0, 0, 0.25f * at)),
            Path.RollingSlowly => (true, new Vector3(0.4f * at, 0, 0)),
            Path.StillNotQuiteLongEnough => (true, new Vector3(0, 0, t < 9.5 ? 0 : 20 * (at - 9.5f))),
            Path.StillAcrossAPause => (t is < 7 or > 7.2, new Vector3(t < 14 ? 0 : 20 * (at - 14), 0, 0)),
            Path.StillTwice => (true, new Vector3(20 * Math.Clamp(at - 12, 0, 1), 0, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(path)),
        };
    }
}
