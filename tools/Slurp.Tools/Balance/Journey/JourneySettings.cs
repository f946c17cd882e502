namespace Slurp.Tools.Balance.Journey;

/// <summary>What a journey plays: whole games from a fresh save, so many seeds of each player for so many minutes of
/// game time.</summary>
internal sealed record JourneySettings
{
    public static readonly IReadOnlyList<float> AllSkills = [0f, 0.5f, 1f];

    /// <summary>Games per player, with the seeds <see cref="Seed"/>, <see cref="Seed"/> + 1, …</summary>
    public required int Games { get; init; }

    /// <summary>Minutes of game time each game is played for, title and result screens included.</summary>
    public required double Minutes { get; init; }

    public IReadOnlyList<float> Skills { get; init; } = AllSkills;

    /// <summary>Whether the players take the reward, never take it, or both (true, false).</summary>
    public IReadOnlyList<bool> Rewards { get; init; } = [true, false];

    /// <summary>The first game's seed.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>As --remote-config gives it; null for the shipped file.</summary>
    public string? RemoteConfig { get; init; }

    public int Jobs { get; init; } = PlayingCommand.DefaultJobs;

    /// <summary>The players, the reward takers first, each by skill.</summary>
    public IReadOnlyList<JourneyPlayer> Players => [.. Rewards.SelectMany(reward => Skills.Select(skill => new JourneyPlayer(skill, reward)))];

    /// <summary>The games, player by player, each with its seed.</summary>
    public IReadOnlyList<JourneyJob> Plan() =>
        [.. Players.SelectMany(player => Enumerable.Range(0, Games).Select(n => new JourneyJob(player, Seed + (ulong)n)))];
}
