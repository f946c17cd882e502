/*
 * Steps routines and runs delayed method calls, both held in lists that Resume works through.
 * Advance runs a routine until Park records on it what it waits for: a time, a condition or
 * another routine. IsReady tests that record when Resume next comes to the routine. Ending,
 * stopping and cancelling only set a flag, and flagged entries are removed after each loop, so
 * indexes stay valid while routine code starts or stops others.
 */
using System.Collections;
using System.Reflection;
using Slurp.Engine.Core;

namespace Slurp.Engine.Routines;

/// <summary>Resumes routines and delayed calls once per frame, after the per-frame callbacks.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    /// <summary>Routines that are still running.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        // Stamping the current frame makes Resume skip the routine if it runs later in this same
        // frame: started on frame 10, it is stepped again on frame 11 at the earliest.
        var routine = new Routine(owner, body) { LastStepFrame = _engine.Clock.FrameCount };
        if (!owner.SceneObject.IsLive)
        {
            _engine.Log.Warning($"Routine not started: {owner.SceneObject.Name} is inactive");
            routine.IsFinished = true;
            return routine;
        }
        // like a call, a routine runs to its first yield at once
        Advance(routine);
        // A body that ends before its first wait never enters the list.
        if (!routine.IsFinished)
            _routines.Add(routine);
        return routine;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.Owner == obj)
                r.IsFinished = true;
        foreach (var call in _calls)
            if (call.Owner.Owner == obj)
                call.Cancelled = true;
    }

    internal void Invoke(Component owner, string methodName, float delaySeconds)
    {
        // Only a parameterless method matches, and reflection does not find private methods
        // declared on a base class.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            _engine.Log.Error($"Invoke: {owner.GetType().Name} has no operation named {methodName}");
            return;
        }
        _calls.Add(new DelayedCall(owner, method, _engine.Clock.Time + Clock.FromFloatSeconds(delaySeconds)));
    }

    internal void Resume()
    {
        var frame = _engine.Clock.FrameCount;
        // routines started during this phase wait for the next frame
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished || r.LastStepFrame == frame)
                continue;
            // An inactive owner ends the routine for good; it does not pause until the owner is
            // active again.
            if (!r.Owner.SceneObject.IsLive || r.Owner.IsDestroyed)
            {
                r.IsFinished = true;
                continue;
            }
            if (!IsReady(r))
                continue;
            r.LastStepFrame = frame;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);
        // Calls run after the routines, so one queued by a routine just now is already considered
        // in this frame.
        RunDueCalls();
    }

    private bool IsReady(Routine r)
    {
        if (r.WaitingFor is { } other)
        {
            if (!other.IsFinished)
                return false;
            r.WaitingFor = null;
            return true;
        }
        if (r.Condition is { } condition)
        {
            // One comparison serves both waits: WaitUntil stores false and stays parked while the
            // result is false, WaitWhile stores true and stays parked while it is true.
            if (Holds(r, condition) == r.ConditionWhile)
                return false;
            r.Condition = null;
            return true;
        }
        return _engine.Clock.HasReached(r.ResumeAt);
    }

    private bool Holds(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, r.Owner);
            r.IsFinished = true;
            // This answer reads as "still waiting" in IsReady, so the failed routine is not
            // advanced. In Park either answer ends the step, because Advance checks IsFinished
            // again.
            return r.ConditionWhile;
        }
    }

    // Runs the routine until it yields something that makes it wait, or ends.
    private void Advance(Routine r)
    {
        while (!r.IsFinished)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, r.Owner);
                r.IsFinished = true;
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (r.IsFinished)
                return;
            if (!moved)
            {
                if (!r.Unnest())
                {
                    r.IsFinished = true;
                    return;
                }
                // The outer enumerator goes on at once, so the end of a nested one costs no extra
                // frame.
                continue;
            }
            if (Park(r, top.Current))
                return;
        }
    }

    // Sets up the wait for a yielded value; false when the routine can go on in this same step.
    private bool Park(Routine r, object? yielded)
    {
        var now = _engine.Clock.Time;
        switch (yielded)
        {
            case null:
                r.ResumeAt = now;
                return true;
            case WaitSeconds wait:
                // Counted from the moment of the yield, so lateness adds up: with frames every 0.3
                // s, repeated waits of 0.5 s from time 0 resume at 0.6 and then 1.2.
                r.ResumeAt = now + wait.Seconds;
                return true;
            case WaitUntil until:
                if (Holds(r, until.Condition))
                    return false;
                r.Condition = until.Condition;
                r.ConditionWhile = false;
                return true;
            case WaitWhile whileWait:
                if (!Holds(r, whileWait.Condition))
                    return false;
                r.Condition = whileWait.Condition;
                r.ConditionWhile = true;
                return true;
            case Routine other:
                if (other.IsFinished)
                    return false;
                r.WaitingFor = other;
                return true;
            case IEnumerator nested:
                r.Nest(nested);
                return false;
            default:
                _engine.Log.Warning($"A routine of {r.Owner} yielded {yielded.GetType().Name}, which is waited as one frame");
                r.ResumeAt = now;
                return true;
        }
    }

    private void RunDueCalls()
    {
        if (_calls.Count == 0)
            return;
        // Calls queued by the methods run below lie past this count and wait for the next pass,
        // even with no delay.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || !_engine.Clock.HasReached(call.DueAt))
                continue;
            // Marked before the owner check, so a call that falls due while its owner is inactive
            // is dropped, not postponed.
            call.Cancelled = true;
            if (call.Owner.IsDestroyed || !call.Owner.SceneObject.IsLive)
                continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw; the inner exception is the method's own
                // error.
                _engine.Log.Exception(e.InnerException ?? e, call.Owner);
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private sealed class DelayedCall(Component owner, MethodInfo method, double dueAt)
    {
        public Component Owner { get; } = owner;
        public MethodInfo Method { get; } = method;
        public double DueAt { get; } = dueAt;
        public bool Cancelled { get; set; }
    }
}
