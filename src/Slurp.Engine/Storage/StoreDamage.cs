namespace Slurp.Engine.Storage;

/// <summary>What the store found wrong with its file at start, for a caller that tells the player.</summary>
/// <param name="Problem">What is wrong, in words ("line 3: …", "it is a link, not a file").</param>
/// <param name="KeptAs">Where the file was kept aside; null when it could not be moved, and nothing is saved this run.</param>
/// <param name="KeptKeys">The saved values read before or around the damage, kept and saved afresh; empty when the
/// game starts from the defaults.</param>
public sealed record StoreDamage(string Problem, string? KeptAs, IReadOnlyList<string> KeptKeys);
