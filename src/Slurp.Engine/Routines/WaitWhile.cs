namespace Slurp.Engine.Routines;

/// <summary>A routine's wait for as long as the condition holds, tested once a frame at the routines' point of the frame.</summary>
public sealed record WaitWhile(Func<bool> Condition);
