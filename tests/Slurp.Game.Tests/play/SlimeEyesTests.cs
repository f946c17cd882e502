using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The slime's blinks: never in a beat, yet the same in every run of one seed.</summary>
public sealed class SlimeEyesTests
{
    [Fact]
    public void The_eyes_blink_after_waits_that_vary_and_a_run_of_the_same_seed_blinks_at_the_same_moments()
    {
        var first = Blinks(seed: 7);
        var again = Blinks(seed: 7);
        var other = Blinks(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        var waits = first.Zip(first.Skip(1), (a, b) => Math.Round(b - a, 2)).ToList();
        Assert.True(waits.Count >= 5, $"only {first.Count} blinks in 30 s");
        Assert.True(waits.Distinct().Count() >= waits.Count - 1, $"the waits repeat: {string.Join(' ', waits)}");
        Assert.All(waits, w => Assert.InRange(w, 0.2, 5.5));
    }

    // the moments an eye starts to close, over 30 s of a game left on its title
    private static List<double> Blinks(ulong seed)
    {
        using var game = GameTestHost.Start(seed: seed);
        var eye = game.Find<SlimeEyes>().leftEye!;
        var blinks = new List<double>();
        var shut = false;
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            game.Step();
            var closing = eye.LocalScale.Y < 0.6f * eye.LocalScale.X;
            if (closing && !shut)
                blinks.Add(Math.Round(game.Engine.Clock.Time, 3));
            shut = closing;
        }
        return blinks;
    }
}
