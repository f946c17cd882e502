namespace Slurp.Tools.Balance.Journey;

/// <summary>How many of a row's visits drew one stage file.</summary>
internal readonly record struct StageCount(string Stage, int Visits);
