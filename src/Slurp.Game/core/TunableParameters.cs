namespace Slurp.Game.Core;

/// <summary>The game's balance: the remote key of each entry of the table and the built-in value it holds until remote
/// values load.</summary>
public static class TunableParameters
{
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

    // one row per entry, at its index; entry 0 is a placeholder that is never loaded
    private static readonly (string Key, int BuiltIn)[] Entries =
    [
        ("not use", 0),
        ("stage_ab_test_available", 2),
        ("SlimeCollision_param", 60),
        ("SlimeThick_param", 15),
        ("RemainTime_param", 30),
        ("PlusTime_param", 3),
        ("WinCoin_param", 100),
        ("LoseCoin_param", 250),
        ("UGTime_param", 1),
        ("UGGrowth_param", 5),
        ("UGIncome_param", 10),
        ("UGTimeCost_param", 500),
        ("UGGrowthCost_param", 500),
        ("UGIncomeCost_param", 500),
    ];

    /// <summary>The number of entries, the placeholder at 0 included.</summary>
    public static int Count => Entries.Length;

    /// <summary>The remote key of each entry.</summary>
    public static IReadOnlyList<string> Keys { get; } = [.. Entries.Select(e => e.Key)];

    /// <summary>The values the game plays with until the title screen has loaded remote ones.</summary>
    public static IReadOnlyList<int> BuiltIn { get; } = [.. Entries.Select(e => e.BuiltIn)];
}
