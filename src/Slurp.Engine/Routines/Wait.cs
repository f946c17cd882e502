namespace Slurp.Engine.Routines;

/// <summary>What a routine can yield besides null (the next frame) and another enumerator (run to its end first).</summary>
public static class Wait
{
    /// <summary>Resume on the first frame on which this many game seconds have passed.</summary>
    public static WaitSeconds Seconds(double seconds) => new(seconds);

    /// <summary>Resume once the condition holds; tested at once and then once per frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume once the condition stops holding; tested at once and then once per frame.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
