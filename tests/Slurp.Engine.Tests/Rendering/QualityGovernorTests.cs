using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Tests.Rendering;

/// <summary>The adaptive quality: where it starts, when it steps down and back up, and what it says.</summary>
public sealed class QualityGovernorTests
{
    private static (QualityGovernor Governor, List<string> Log) Make(QualityMode mode, string? renderer, bool canMultisample = true)
    {
        var lines = new List<string>();
        var log = new Logger(() => 0);
        log.AddSink(new ListSink(lines));
        return (new QualityGovernor(mode, renderer, log, canMultisample), lines);
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(in LogEntry entry) => lines.Add(entry.Message);
    }

    private static void Run(QualityGovernor governor, double seconds, double frame)
    {
        for (var t = 0.0; t < seconds; t += frame)
            governor.Observe(frame);
    }

    [Theory]
    [InlineData(QualityMode.Adaptive, "AMD Radeon RX 6600 (radeonsi, navi23)", true, 0)]
    [InlineData(QualityMode.Adaptive, "llvmpipe (LLVM 19.1.7, 256 bits)", true, 4)]
    [InlineData(QualityMode.Adaptive, "Microsoft Basic Render Driver", false, 1)]
    [InlineData(QualityMode.Adaptive, null, true, 0)]
    [InlineData(QualityMode.Full, "llvmpipe (LLVM 19.1.7, 256 bits)", true, 0)]
    [InlineData(QualityMode.Low, "AMD Radeon RX 6600 (radeonsi, navi23)", true, 5)]
    public void It_starts_in_full_but_without_samples_where_it_has_none_with_fewer_pixels_on_a_software_renderer_or_as_asked(QualityMode mode, string? renderer, bool canMultisample, int step)
    {
        var (governor, log) = Make(mode, renderer, canMultisample);

        Assert.Equal(step, governor.Step);
        var line = Assert.Single(log);
        Assert.StartsWith("Quality: ", line, StringComparison.Ordinal);
        Assert.Contains(governor.Target.Describe(), line, StringComparison.Ordinal);
    }

    // seconds of frames until the step changes, or the most given
    private static double UntilStepMoves(QualityGovernor governor, double frame, double most = 600)
    {
        var step = governor.Step;
        var t = 0.0;
        while (governor.Step == step && t < most)
        {
            governor.Observe(frame);
            t += frame;
        }
        return t;
    }

    [Fact]
    public void Slow_frames_step_it_down_one_step_each_two_seconds_and_a_try_back_up_that_does_not_hold_is_taken_back_soon_and_waits_twice_as_long_next()
    {
        var (governor, log) = Make(QualityMode.Adaptive, "AMD Radeon RX 6600");
        // a stall shorter than the window moves nothing
        Run(governor, 0.5, 0.2);
        Run(governor, 3, 0.01);
        Assert.Equal(0, governor.Step);

        UntilStepMoves(governor, 0.03);
        Assert.Equal(1, governor.Step);
        Assert.Equal(2.0, UntilStepMoves(governor, 0.03), 1);
        Assert.Equal(2, governor.Step);
        Assert.Equal(3, log.Count);
        Assert.Contains("stepping down to plain edges, no meshes under 2 px", log[^1], StringComparison.Ordinal);

        // paced frames with room: the step above is tried ten seconds after the last step
        Assert.Equal(10.0, UntilStepMoves(governor, 1 / 60.0), 1);
        Assert.Equal(1, governor.Step);
        // the try does not hold: back down after twenty frames, and the next try waits twenty seconds, then forty
        Assert.Equal(0.6, UntilStepMoves(governor, 0.03), 1);
        Assert.Equal(2, governor.Step);
        Assert.Equal(20.0, UntilStepMoves(governor, 1 / 60.0), 1);
        UntilStepMoves(governor, 0.03);
        Assert.Equal(40.0, UntilStepMoves(governor, 1 / 60.0), 1);
        Assert.Equal(1, governor.Step);
        Assert.Equal(8, log.Count);
        // this time it holds: the next fall waits only ten seconds again
        Run(governor, 5, 1 / 60.0);
        UntilStepMoves(governor, 0.03);
        Assert.Equal(10.0, UntilStepMoves(governor, 1 / 60.0), 1);
    }

    [Fact]
    public void A_forced_quality_never_moves_and_a_step_eases_the_shadows_reach_in_over_a_second()
    {
        var (full, log) = Make(QualityMode.Full, "llvmpipe");
        Run(full, 10, 0.1);
        Assert.Equal(0, full.Step);
        Assert.Single(log);

        var (governor, _) = Make(QualityMode.Adaptive, "AMD Radeon RX 6600");
        for (var frame = 0; frame < 1000 && governor.Step < 3; frame++)
            governor.Observe(0.05);
        Assert.Equal(3, governor.Step);
        // just after the step, shadows still reach far; a second later, as far as the step says
        governor.Observe(0.05);
        Assert.True(governor.Current.ShadowReach > 2 * governor.Target.ShadowReach, $"reach {governor.Current.ShadowReach}");
        Run(governor, 1.0, 0.05);
        Assert.Equal(governor.Target, governor.Current);
    }

    [Fact]
    public void A_software_renderer_steps_down_straight_to_fewer_pixels_and_a_try_that_fails_goes_back_where_it_was()
    {
        var (governor, log) = Make(QualityMode.Adaptive, "llvmpipe (LLVM 15.0.6, 256 bits)", canMultisample: false);
        Assert.Equal(4, governor.Step);

        // the first look comes after twenty frames, not a whole window
        Assert.Equal(0.6, UntilStepMoves(governor, 0.03), 1);
        Assert.Equal(5, governor.Step);
        Assert.Contains("(median over 0.6 s)", log[^1], StringComparison.Ordinal);
        Assert.Contains("the scene at 50% of the window's pixels across", log[^1], StringComparison.Ordinal);

        // room again: one step up at a time
        Assert.Equal(10.0, UntilStepMoves(governor, 1 / 60.0), 1);
        Assert.Equal(4, governor.Step);
        Run(governor, 5, 1 / 60.0);
        UntilStepMoves(governor, 1 / 60.0);
        Run(governor, 5, 1 / 60.0);
        UntilStepMoves(governor, 1 / 60.0);
        Assert.Equal(2, governor.Step);
        // a try that does not hold falls back to where it was tried from
        UntilStepMoves(governor, 0.03);
        Assert.Equal(3, governor.Step);
        // a fall outside a try skips the steps that would save a rasteriser next to nothing (small meshes, shadows)
        UntilStepMoves(governor, 0.03);
        Assert.Equal(4, governor.Step);
        Assert.Contains("the scene at 70% of the window's pixels across", log[^1], StringComparison.Ordinal);
    }
}
