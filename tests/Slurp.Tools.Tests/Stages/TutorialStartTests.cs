using System.Numerics;
using Slurp.App.Tests.Support;

namespace Slurp.Tools.Tests.Stages;

/// <summary>The tutorial teaches in its first second: a full drag straight ahead from the landing spot swallows
/// something within a second of the slime's drop, while the drop alone touches nothing (a bite before play starts
/// would be lost).</summary>
public sealed class TutorialStartTests
{
    // a thumb's sweep up the lower half of the standard screen, in pixels from the bottom left
    private static readonly Vector2 From = new(270, 200);
    private static readonly Vector2 To = new(270, 500);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_drag_ahead_swallows_something_within_a_second_of_the_drop_and_the_drop_alone_nothing(bool drag)
    {
        using var run = new ComposedGame();
        run.UntilTitle();
        run.StartPlay();
        Assert.True(run.Host.RunUntil(() => run.Game.isRelease, 900), "the slime was let go");
        if (drag)
        {
            run.Host.Input.Press(From);
            run.Host.Step();
            run.Host.Input.MoveTo(To);
        }
        // the drop: from its height the slime falls for about a second before it meets the ground
        Assert.True(run.Host.RunUntil(() => run.Game.slimePos.Y < 1.2f, 180), "the slime landed");
        var landed = run.Host.Time;

        run.Host.RunUntil(() => run.Game.mergeSize > 0f, 60);

        if (drag)
            Assert.True(run.Game.mergeSize > 0f && run.Host.Time - landed <= 1.0, $"the first bite came {run.Host.Time - landed:0.00} s after the drop");
        else
            Assert.Equal(0f, run.Game.mergeSize);
    }
}
