/*
 * Checks how routines are timed, nested, stopped and paid for in memory. Each test creates its
 * host before any SceneObject, adds one of the small components at the end of the class, and steps
 * frames by hand. The results are frame numbers, logged steps, call counts or allocated bytes, so
 * the order of starting a routine, changing a flag and stepping is part of what is tested.
 */
using System.Collections;
using Slurp.Engine.Core;
using Slurp.Engine.Routines;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Routines;

[Collection(MeasuredAlone.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// The expected count is the wait divided by the frame time: 1.5 s at 1/60 s gives 90 frames,
    /// 0.5 s at 0.1 s gives 5. One extra frame from rounding in the summed times would fail the
    /// test.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1.0 / 60.0, 90)]
    [InlineData(1.0, 1.0 / 60.0, 60)]
    [InlineData(0.5, 0.1, 5)]
    [InlineData(0.1, 1.0 / 60.0, 6)]
    public void A_wait_of_seconds_resumes_on_the_first_frame_on_which_they_have_passed(double seconds, double frameTime, int frames)
    {
        using var host = TestHost.Create(frameTime);
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        waiter.Seconds = seconds;
        host.Step();
        var startedAt = host.FrameCount;

        host.RunUntil(() => waiter.DoneFrame > 0, 1000);

        Assert.Equal(startedAt + frames, waiter.DoneFrame);
    }

    [Fact]
    public void Routines_that_wait_seconds_and_end_cost_only_their_own_enumerator_and_handle_after_the_warm_up()
    {
        using var host = TestHost.Create();
        var owner = new SceneObject("o").AddComponent<Plain>();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // a pop-up's life: a wait, a step, another wait, the end
                if (i % 10 == 0)
                    owner.StartRoutine(Life());
                host.Step();
            }
        }
        // The warm-up starts 12 routines, one every ten frames, before counting begins. The 600
        // measured frames start 60, hence the divisor below; whatever the frames themselves
        // allocate is spread over those 60 too.
        Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var perRoutine = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;

        // the enumerator and the routine that resumes it: no waits, no stacks, no lists
        var alone = Cost(() => owner.StartRoutine(Empty()));
        Assert.InRange(perRoutine, 0, alone);

        static IEnumerator Life()
        {
            yield return Wait.Seconds(0.05);
            yield return null;
            yield return Wait.Seconds(0.05);
        }

        static IEnumerator Empty()
        {
            yield return null;
        }
    }

    private static double Cost(Action action)
    {
        // The first call pays for one-time allocations, so only the second is counted.
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Until_and_while_are_tested_at_once_and_then_once_per_frame()
    {
        using var host = TestHost.Create();
        var flag = false;
        var steps = new List<string>();
        var owner = new SceneObject("o").AddComponent<Plain>();
        owner.StartRoutine(Body());
        // No frame has run yet: flag is false, so the While wait lets the body go on inside
        // StartRoutine itself.
        Assert.Equal(["passed at once"], steps);

        host.Step();
        host.Step();
        flag = true;
        host.Step();

        Assert.Equal(["passed at once", "until done"], steps);

        IEnumerator Body()
        {
            yield return Wait.While(() => flag);
            steps.Add("passed at once");
            yield return Wait.Until(() => flag);
            steps.Add("until done");
        }
    }

    [Fact]
    public void A_routine_stops_with_its_object_and_a_nested_routine_runs_to_its_end_first()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var obj = new SceneObject("o");
        var owner = obj.AddComponent<Plain>();
        var routine = owner.StartRoutine(Outer());
        // "inner 1" is logged at the start; frame 1 logs "inner 2" and, in that same frame, "after
        // inner"; frames 2 and 3 log one tick each.
        host.RunFrames(3);
        Assert.Equal(["inner 1", "inner 2", "after inner", "tick", "tick"], log);

        // The outer loop has no end of its own, so only the destruction can finish the routine; if
        // it lived on, three more ticks would be logged.
        SceneObject.Destroy(obj);
        host.RunFrames(3);

        Assert.Equal(["inner 1", "inner 2", "after inner", "tick", "tick"], log);
        Assert.True(routine.IsFinished);

        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            while (true)
            {
                yield return null;
                log.Add("tick");
            }
        }
    }

    [Fact]
    public void A_delayed_call_runs_the_named_operation_after_its_delay()
    {
        using var host = TestHost.Create(0.1);
        var target = new SceneObject("t").AddComponent<Called>();
        host.Step();

        // At 0.1 s a frame, two frames make 0.2 s and must not ring; the third reaches the delay.
        // The five frames after that show the call is not repeated.
        target.Invoke(nameof(Called.Ring), 0.3f);
        host.RunFrames(2);
        Assert.Equal(0, target.Rings);
        host.Step();

        Assert.Equal(1, target.Rings);
        host.RunFrames(5);
        Assert.Equal(1, target.Rings);
    }

    [Fact]
    public void A_delayed_call_of_an_unknown_name_is_an_error_in_the_log()
    {
        using var host = TestHost.Create();
        var target = new SceneObject("t").AddComponent<Called>();

        target.Invoke("Nothing", 0.1f);

        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("Nothing"));
    }

    private sealed class Plain : Component;

    private sealed class Waiter : Component
    {
        public double Seconds;
        public long DoneFrame;

        /// <summary>
        /// The test sets Seconds after adding the component and before the first step, so the wait
        /// must be created here and not while the component is being added.
        /// </summary>
        protected override void OnStart() => StartRoutine(Body());

        private IEnumerator Body()
        {
            yield return Wait.Seconds(Seconds);
            DoneFrame = Engine.Clock.FrameCount;
        }
    }

    private sealed class Called : Component
    {
        public int Rings;

        public void Ring() => Rings++;
    }
}
