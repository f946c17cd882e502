using System.Globalization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>One game of a journey: who plays it, and its seed, the game's own (the same seed with
/// <c>--headless --autoplay --skill S --seed N</c> from a fresh data folder plays the same game).</summary>
internal readonly record struct JourneyJob(JourneyPlayer Player, ulong Seed)
{
    /// <summary>The game's data folder, among the others of the journey.</summary>
    public string FolderName => string.Create(CultureInfo.InvariantCulture,
        $"skill{Player.Skill:0.##}-{(Player.TakesReward ? "reward" : "noreward")}-seed{Seed}");
}
