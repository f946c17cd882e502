namespace Slurp.Engine.Routines;

public sealed record WaitUntil(Func<bool> Condition);
