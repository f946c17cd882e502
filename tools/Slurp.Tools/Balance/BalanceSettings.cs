namespace Slurp.Tools.Balance;

/// <summary>What a balance report plays: which stages, how many runs of each, how the player plays and what it starts with.</summary>
internal sealed record BalanceSettings
{
    /// <summary>The tutorial (level 0) and stages 1 to 9: every stage file the game ships.</summary>
    public static readonly IReadOnlyList<int> AllLevels = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    public required int Runs { get; init; }

    public IReadOnlyList<int> Levels { get; init; } = AllLevels;

    public float Skill { get; init; } = 1f;

    /// <summary>The seed each run's own seed is derived from.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>As --remote-config gives it; null for the shipped file.</summary>
    public string? RemoteConfig { get; init; }

    public UpgradeLevels Upgrades { get; init; } = UpgradeLevels.Default;

    /// <summary>How many runs play at once, each on a thread and an engine of its own.</summary>
    public int Jobs { get; init; } = PlayingCommand.DefaultJobs;

    /// <summary>The runs, stage by stage, each with its seed.</summary>
    public IReadOnlyList<BalanceJob> Plan() =>
        [.. Levels.SelectMany(level => Enumerable.Range(0, Runs).Select(run => new BalanceJob(level, run, BalanceJob.SeedFor(Seed, level, run))))];
}
