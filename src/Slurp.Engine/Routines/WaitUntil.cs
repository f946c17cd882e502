namespace Slurp.Engine.Routines;

/// <summary>A routine's wait until the condition holds, tested once a frame at the routines' point of the frame.</summary>
public sealed record WaitUntil(Func<bool> Condition);
