using Slurp.Engine.Core;

namespace Slurp.Tools.Balance;

/// <summary>One run of a balance report: which stage level it plays, its index among that stage's runs, and its seed.</summary>
internal readonly record struct BalanceJob(int Level, int Run, ulong Seed)
{
    /// <summary>A run's seed, from the report's base seed, the stage level and the run's index: every run plays
    /// differently, and the same report plays the same runs whatever the number of threads.</summary>
    public static ulong SeedFor(ulong baseSeed, int level, int run)
    {
        // distinct levels and runs give distinct inputs, and the generator spreads neighbouring inputs far apart
        var source = new RandomSource(baseSeed ^ ((ulong)(uint)level << 40) ^ (uint)run);
        return ((ulong)source.NextUInt() << 32) | source.NextUInt();
    }
}
