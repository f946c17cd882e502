using System.Collections;
using Slurp.Engine.Core;

namespace Slurp.Engine.Routines;

/// <summary>A running routine: an enumerator resumed by the engine once per frame, owned by a component.</summary>
public sealed class Routine
{
    // the enumerator being resumed, and those it was yielded from, kept only once a routine nests: most never do
    internal IEnumerator Top;
    private Stack<IEnumerator>? _outer;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? WaitingFor;
    internal long LastStepFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    public Component Owner { get; }

    /// <summary>Runs a yielded enumerator to its end before the current one goes on.</summary>
    internal void Nest(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>(2)).Push(Top);
        Top = nested;
    }

    /// <summary>Goes back to the enumerator the current one was yielded from; false when there is none.</summary>
    internal bool Unnest()
    {
        if (_outer is null || !_outer.TryPop(out var outer))
            return false;
        Top = outer;
        return true;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Stops the routine where it stands; it will not be resumed again.</summary>
    public void Stop() => IsFinished = true;
}
