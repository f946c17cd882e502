using Slurp.Engine.Core;

namespace Slurp.Engine.Routines;

/// <summary>Frame-driven tasks: async code on the main loop that awaits conditions tested once per frame.</summary>
/// <remarks>
/// Continuations of awaits made inside the frame loop come back through the loop's own
/// synchronization context, so they run on the main thread at the routines' point of a
/// frame even when the awaited work finished on a worker thread.
/// </remarks>
public sealed class FrameTaskScheduler
{
    private readonly GameEngine _engine;
    private readonly List<(Func<bool> Condition, TaskCompletionSource Completion)> _waits = new();

    private readonly Action<Exception> _logError;

    internal FrameTaskScheduler(GameEngine engine)
    {
        _engine = engine;
        _logError = e => _engine.Log.Exception(e);
    }

    internal MainLoopContext Context { get; } = new();

    /// <summary>Completes on the first frame (this one included) on which the condition holds.</summary>
    public Task WaitUntil(Func<bool> condition)
    {
        if (condition())
            return Task.CompletedTask;
        var completion = new TaskCompletionSource();
        _waits.Add((condition, completion));
        return completion.Task;
    }

    /// <summary>Completes at the routines' point of the next frame.</summary>
    public Task NextFrame()
    {
        var frame = _engine.Clock.FrameCount;
        return WaitUntil(() => _engine.Clock.FrameCount > frame);
    }

    /// <summary>Completes once this many game seconds have passed.</summary>
    public Task Delay(double seconds)
    {
        var due = _engine.Clock.Time + seconds;
        return WaitUntil(() => _engine.Clock.HasReached(due));
    }

    /// <summary>Runs a task without waiting for it; an error it ends with is logged, never lost.</summary>
    public void Forget(Task task, string what)
    {
        var log = _engine.Log;
        task.ContinueWith(
            t => log.Error($"{what} failed: {t.Exception?.GetBaseException()}"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    internal void Resume()
    {
        Context.Drain(_logError);
        if (_waits.Count == 0)
            return;
        for (var i = 0; i < _waits.Count; i++)
        {
            var (condition, completion) = _waits[i];
            bool done;
            try
            {
                done = condition();
            }
            catch (Exception e)
            {
                completion.TrySetException(e);
                _waits.RemoveAt(i--);
                continue;
            }
            if (!done)
                continue;
            _waits.RemoveAt(i--);
            // the continuation is posted to the loop's context, so it runs during the next drain
            completion.TrySetResult();
        }
        Context.Drain(_logError);
    }
}
