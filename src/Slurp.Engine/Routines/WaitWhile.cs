namespace Slurp.Engine.Routines;

public sealed record WaitWhile(Func<bool> Condition);
