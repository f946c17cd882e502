namespace Slurp.Game.Core;

/// <summary>The keys of the player's saved progress and settings in the store.</summary>
public static class SavedKeys
{
    public const string StageLevel = "stageLevel";
    public const string LastStageLevel = "lastStageLevel";
    public const string Coin = "coin";
    public const string TimeLevel = "timeLevel";
    public const string GrowthLevel = "growthLevel";
    public const string IncomeLevel = "incomeLevel";
    public const string Volume = "volume";
    public const string Vibration = "vibration";

    /// <summary>Every key the game saves, in the order it reads them: each upgrade's level comes from its row in the upgrade table.</summary>
    public static readonly IReadOnlyList<string> All = [StageLevel, LastStageLevel, Coin, .. Upgrades.All.Select(u => u.SavedKey), Volume, Vibration];

    /// <summary>No level and no coin total goes above this.</summary>
    public const int UpperBound = 200000000;
}
