namespace Slurp.Game.Core;

/// <summary>The game's balance: fourteen remote keys and the built-in values the table holds until remote values load.</summary>
public static class TunableParameters
{
    public const int Count = 14;

    public const int StageAbTest = 1;
    public const int SlimeCollision = 2;
    public const int SlimeThick = 3;
    public const int RemainTime = 4;
    public const int PlusTime = 5;
    public const int WinCoin = 6;
    public const int LoseCoin = 7;
    public const int UGTime = 8;
    public const int UGGrowth = 9;
    public const int UGIncome = 10;
    public const int UGTimeCost = 11;
    public const int UGGrowthCost = 12;
    public const int UGIncomeCost = 13;

    /// <summary>The remote key of each entry; entry 0 is a placeholder that is never loaded.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        "not use",
        "stage_ab_test_available",
        "SlimeCollision_param",
        "SlimeThick_param",
        "RemainTime_param",
        "PlusTime_param",
        "WinCoin_param",
        "LoseCoin_param",
        "UGTime_param",
        "UGGrowth_param",
        "UGIncome_param",
        "UGTimeCost_param",
        "UGGrowthCost_param",
        "UGIncomeCost_param",
    ];

    /// <summary>The values the game plays with until the title screen has loaded remote ones.</summary>
    public static IReadOnlyList<int> BuiltIn { get; } = [0, 2, 60, 15, 30, 3, 100, 250, 1, 5, 10, 500, 500, 500];
}
