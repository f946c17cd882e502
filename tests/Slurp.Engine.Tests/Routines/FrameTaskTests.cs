/*
 * Checks that async code started from a component comes back to the game's main loop, and that a
 * failure in it reaches the log. StartsTask runs the given Body in OnStart, so a test sets Body
 * first and then advances the host to start it. Local variables record the frame and thread on
 * which the body resumed.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Routines;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Routines;

public sealed class FrameTaskTests
{
    [Fact]
    public void An_awaited_condition_resumes_on_the_main_thread_in_the_frame_it_holds()
    {
        using var host = TestHost.Create();
        var gate = false;
        var resumedFrame = 0L;
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so it marks a body that has not resumed.
        var resumedThread = -1;
        var starter = new SceneObject("s").AddComponent<StartsTask>();
        starter.Body = async () =>
        {
            await FrameTasks.WaitUntil(() => gate);
            resumedFrame = host.FrameCount;
            resumedThread = Environment.CurrentManagedThreadId;
        };
        host.RunFrames(3);
        Assert.Equal(0, resumedFrame);

        // The gate opens between frames, so the very next step must resume the body, neither
        // earlier nor later.
        gate = true;
        host.Step();

        Assert.Equal(host.FrameCount, resumedFrame);
        Assert.Equal(mainThread, resumedThread);
    }

    [Fact]
    public void Work_finished_on_a_worker_thread_continues_on_the_main_loop()
    {
        using var host = TestHost.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedThread = -1;
        using var workDone = new ManualResetEventSlim();
        var starter = new SceneObject("s").AddComponent<StartsTask>();
        starter.Body = async () =>
        {
            await Task.Run(() =>
            {
                Thread.Sleep(5);
                workDone.Set();
            });
            resumedThread = Environment.CurrentManagedThreadId;
        };
        // This step runs OnStart and so starts the worker; without it the wait below could only
        // time out.
        host.Step();

        // the worker is waited for, however busy the machine; the game is not: its frames are advanced, and the
        // continuation waits for one of them
        Assert.True(workDone.Wait(TimeSpan.FromSeconds(30)), "the worker never ran");
        // The frame limit turns a continuation that never arrives into a failed assertion instead
        // of an endless loop.
        Assert.True(host.RunUntil(() => resumedThread != -1, 100_000));
        Assert.Equal(mainThread, resumedThread);
    }

    [Fact]
    public void A_task_started_without_being_awaited_has_its_error_logged()
    {
        using var host = TestHost.Create();
        var starter = new SceneObject("s").AddComponent<StartsTask>();
        starter.Body = async () =>
        {
            // Waiting a frame lets OnStart return first, so the exception ends up in the task,
            // where no caller awaits it.
            await FrameTasks.NextFrame();
            throw new InvalidOperationException("start-up broke");
        };

        host.RunFrames(3);

        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("start-up broke"));
    }

    private sealed class StartsTask : Component
    {
        public Func<Task>? Body;

        /// <summary>
        /// Forget takes over the task, since OnStart cannot await it, and gets a name for it.
        /// </summary>
        protected override void OnStart() => Body!().Forget("test task");
    }
}
