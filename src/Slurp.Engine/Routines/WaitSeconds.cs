namespace Slurp.Engine.Routines;

/// <summary>A wait of game seconds; immutable, so one instance may be yielded again and again.</summary>
public sealed record WaitSeconds(double Seconds);
