using System.Collections;
using Slurp.Engine.Core;

namespace Slurp.Engine.Routines;

/// <summary>A running routine: an enumerator resumed by the engine once per frame, owned by a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? WaitingFor;
    internal long LastStepFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Stops the routine where it stands; it will not be resumed again.</summary>
    public void Stop() => IsFinished = true;
}
