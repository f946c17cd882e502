namespace Slurp.Engine.Tests.Support;

/// <summary>The tests that count the bytes a piece of play allocates run in this collection, which xunit runs after all
/// the others and one test at a time: no other test's engine is at work in the process while one measures, so what is
/// counted is the measured engine's own work. Engines of one process share some caches (the kept texts of the HUD's
/// numbers, the kept lengths of routine waits), and another engine showing its own values in the measured window makes
/// the measured one write its texts afresh.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Allocations, measured alone";
}
