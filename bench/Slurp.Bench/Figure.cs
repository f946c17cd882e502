namespace Slurp.Bench;

/// <summary>One measured figure of the benchmark table.</summary>
/// <param name="Name">What was measured.</param>
/// <param name="Value">The number.</param>
/// <param name="Unit">Its unit ("ms/frame", "B/frame", "×").</param>
/// <param name="Goal">What it should be, in words, or null.</param>
/// <param name="Met">Whether the goal is met, or null without a goal.</param>
public sealed record Figure(string Name, double Value, string Unit, string? Goal = null, bool? Met = null);
