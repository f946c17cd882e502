using System.Globalization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>One kind of player a journey follows: how well the built-in player plays, and whether it takes the clear
/// screen's reward as it does by default or never does.</summary>
internal readonly record struct JourneyPlayer(float Skill, bool TakesReward)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"skill {Skill:0.##}, {(TakesReward ? "reward taken" : "reward never taken")}");
}
