/*
 * Feeds extreme numbers into the remote configuration and checks the coins and upgrade values that
 * come of them. AtTitle starts a game with 1000 saved coins, gives the parameters their built-in
 * values, overrides one of them and runs to the title. The tests then clear or lose a stage, read
 * an upgrade's value or buy an upgrade. Results about coins are read back from the store, so they
 * cover what is saved.
 */
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>Whatever the remote configuration says, a pay-out never takes coins away and never wraps, and a price never pays.</summary>
public sealed class HostileRemoteValueTests
{
    /// <summary>
    /// The coins held at the start. A pay-out that comes to nothing, a free purchase and a refused
    /// one must all leave exactly this sum.
    /// </summary>
    private const int Saved = 1000;

    private static GameTestHost AtTitle(string key, string value, Action<Slurp.Engine.Storage.KeyValueStore>? more = null)
    {
        var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 1);
            s.SetInt(SavedKeys.Coin, Saved);
            more?.Invoke(s);
        });
        // The built-in values go in first and the hostile one after them; the other way round,
        // this loop would overwrite the value under test.
        for (var i = 1; i < TunableParameters.Count; i++)
            game.Remote.Values[TunableParameters.Keys[i]] = TunableParameters.BuiltIn[i].ToString();
        game.Remote.Values[key] = value;
        game.UntilTitle();
        return game;
    }

    private static int SavedCoins(GameTestHost game) => game.Engine.Store.GetInt(SavedKeys.Coin);

    /// <summary>
    /// At size 4 the pay-out is five times the parameter, and the pointer at 0 multiplies by five
    /// again. So 100000000 becomes 2500000000, past the int limit of 2147483647, and must end at
    /// the bound; negative values must leave the saved coins alone.
    /// </summary>
    [Theory]
    [InlineData("100000000", SavedKeys.UpperBound)]
    [InlineData("2147483647", SavedKeys.UpperBound)]
    [InlineData("-2147483648", Saved)]
    [InlineData("-100", Saved)]
    [InlineData("0", Saved)]
    public void The_clear_reward_times_five_is_counted_wide_and_kept_within_the_bound(string winCoin, int coins)
    {
        using var game = AtTitle("WinCoin_param", winCoin);
        game.Game.SetGameStart(true);
        game.Game.SetMerge(4);
        game.ClearStage();
        game.Step();
        var screen = game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
        screen._rouletteValue = 0;

        screen.StopRoulette();
        game.Host.RunUntil(() => !game.Hud.GameClearUI.ActiveSelf, 3000);

        Assert.DoesNotContain("-", screen._rouletteCoinText!.Text);
        Assert.Equal(coins, SavedCoins(game));
    }

    [Theory]
    [InlineData("2147483647", SavedKeys.UpperBound)]
    [InlineData("-2147483648", Saved)]
    [InlineData("-250", Saved)]
    [InlineData("0", Saved)]
    public void The_stage_over_consolation_is_kept_within_nothing_and_the_bound(string loseCoin, int coins)
    {
        using var game = AtTitle("LoseCoin_param", loseCoin, s => s.SetInt(SavedKeys.IncomeLevel, 50));
        game.Game.SetGameStart(true);
        // Takes the time below zero, so the stage is lost without playing it out.
        game.Game.SetTime(-40);
        game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 200);

        game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!.OnClickNext();
        game.Host.RunUntil(() => !game.Hud.GameOverUI.ActiveSelf, 3000);

        Assert.Equal(coins, SavedCoins(game));
    }

    // the upgrades' values are counted wide: a huge remote step gives a huge value, never one wrapped round to a small
    // or a negative one
    [Theory]
    [InlineData("UGTime_param", "2147483647", Upgrade.Time, 3, 4294967296f)]
    [InlineData("RemainTime_param", "2147483647", Upgrade.Time, 2, 2147483648f)]
    [InlineData("UGGrowth_param", "2147483647", Upgrade.Growth, 3, 42949672f)]
    [InlineData("UGIncome_param", "-2147483648", Upgrade.Income, 3, -42949672f)]
    public void An_upgrades_value_under_a_huge_remote_step_is_counted_wide(string key, string value, Upgrade upgrade, int level, float outcome)
    {
        // Level 3 lies two steps above level 1: 2 × 2147483647 is 4294967294, which as a float is
        // 4294967296, where 32-bit arithmetic would wrap to -2. Growth and income come out at a
        // hundredth of such a sum.
        using var game = AtTitle(key, value);

        Assert.Equal(outcome, game.Game.Outcome(upgrade, level));
    }

    /// <summary>
    /// The price is the per-level value times the level. The last two rows are chosen to wrap in 32
    /// bits: 2147483647 × 2 would become -2, and 1073741824 × 4 would become 0, a free upgrade.
    /// </summary>
    public static TheoryData<string, Upgrade, string, int, bool> Prices()
    {
        var data = new TheoryData<string, Upgrade, string, int, bool>();
        foreach (var row in Upgrades.All)
        {
            var (key, upgrade) = (TunableParameters.Keys[row.CostParameter], row.Upgrade);
            // (per level, at level, bought): below nothing is free, past the bound is out of reach, never wrapped to a bargain
            data.Add(key, upgrade, "-500", 1, true);
            data.Add(key, upgrade, "-2147483648", 3, true);
            data.Add(key, upgrade, "0", 1, true);
            data.Add(key, upgrade, "2147483647", 2, false);
            data.Add(key, upgrade, "1073741824", 4, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_is_never_negative_never_wrapped_and_a_huge_one_is_out_of_reach(string key, Upgrade upgrade, string perLevel, int level, bool bought)
    {
        using var game = AtTitle(key, perLevel, s =>
        {
            foreach (var row in Upgrades.All)
                s.SetInt(row.SavedKey, level);
        });

        Assert.Equal(bought, game.Game.BuyUpgrade(upgrade));
        // Holds for both outcomes: what is bought here costs nothing, and what is refused takes
        // nothing.
        Assert.Equal(Saved, SavedCoins(game));
    }
}
