/*
 * Checks the player's coins, levels, prices and settings: how they are worked out, where they are
 * bounded and that they reach the store. Tests seed the store in the callback of Start, before the
 * game reads it, then act through the game's methods and compare the live value, and in places the
 * stored one. SetCoin adds a change to the balance rather than setting it, which is how the tests
 * hand out exact sums.
 */
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.core;

public sealed class ProgressionTests
{
    /// <summary>
    /// The rows follow straight lines: level n gives 29 + n seconds, a growth of 1 + 0.05 × (n -
    /// 1), an income of 1 + 0.10 × (n - 1) and a price of 500 × n. Level 10 thus gives 39, 1.45,
    /// 1.90 and 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, 1.00f, 1.00f, 500)]
    [InlineData(2, 31f, 1.05f, 1.10f, 1000)]
    [InlineData(3, 32f, 1.10f, 1.20f, 1500)]
    [InlineData(10, 39f, 1.45f, 1.90f, 5000)]
    public void The_built_in_table_gives_these_times_multipliers_and_prices(int level, float time, float growth, float income, int price)
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.TimeLevel, level);
            s.SetInt(SavedKeys.GrowthLevel, level);
            s.SetInt(SavedKeys.IncomeLevel, level);
        });
        var g = game.Game;

        Assert.Equal(time, g.timeOutcome(level));
        Assert.Equal(growth, g.growthOutcome(level), 5);
        Assert.Equal(income, g.incomeOutcome(level), 5);
        Assert.Equal((price, price, price), (g.timeCost(), g.growthCost(), g.incomeCost()));
    }

    [Theory]
    [MemberData(nameof(UpgradeTableTests.EveryUpgrade), MemberType = typeof(UpgradeTableTests))]
    public void An_upgrade_is_bought_with_exactly_its_price_and_refused_one_coin_short(Upgrade upgrade)
    {
        using var game = GameTestHost.Start();
        var g = game.Game;
        var price = g.Cost(upgrade);
        // A new game has 0 coins, so this leaves the balance one short; the later SetCoin(1)
        // brings it to exactly the price.
        g.SetCoin(price - 1);

        Assert.False(g.BuyUpgrade(upgrade));
        Assert.Equal(price - 1, g.coin);
        // A refused purchase must leave the levels of the other upgrades alone too, not just the
        // one asked for.
        Assert.All(Enum.GetValues<Upgrade>(), u => Assert.Equal(1, g.UpgradeLevel(u)));

        g.SetCoin(1);
        Assert.True(g.BuyUpgrade(upgrade));

        Assert.Equal(0, g.coin);
        Assert.Equal(2, g.UpgradeLevel(upgrade));
        // the stage about to be played gets the new time at once
        Assert.Equal(upgrade == Upgrade.Time ? 31f : 30f, g.timer);
    }

    /// <summary>
    /// The rows with int.MaxValue and int.MinValue need a sum that does not wrap: 199,999,000 +
    /// 2,147,483,647 is beyond int and would turn negative, yet the balance must end at the upper
    /// bound.
    /// </summary>
    [Theory]
    [InlineData(199_999_990, 100, 200_000_000)]
    [InlineData(500, -600, 0)]
    [InlineData(199_999_000, int.MaxValue, 200_000_000)]
    [InlineData(0, int.MinValue, 0)]
    public void Coins_stay_between_zero_and_two_hundred_million(int start, int change, int expected)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.Coin, start));

        game.Game.SetCoin(change);

        Assert.Equal(expected, game.Game.coin);
        Assert.Equal(expected, game.Engine.Store.GetInt(SavedKeys.Coin));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(200_000_001, 200_000_000)]
    [InlineData(int.MaxValue, 200_000_000)]
    [InlineData(17, 17)]
    public void The_developer_level_is_clamped_and_not_saved(int asked, int expected)
    {
        // The saved 5 differs from every expected level, so a SetLevel that wrote to the store
        // would show up in the last check.
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 5));

        game.Game.SetLevel(asked);

        Assert.Equal(expected, game.Game.stageLevel);
        Assert.Equal(5, game.Engine.Store.GetInt(SavedKeys.StageLevel));
    }

    /// <summary>
    /// A saved level above the bound has to be brought down to it, and a further rise must not pass
    /// it. Adding one to int.MaxValue unguarded would wrap to a negative level.
    /// </summary>
    [Theory]
    [InlineData(200_000_000)]
    [InlineData(int.MaxValue)]
    public void Levels_rise_by_one_up_to_the_bound_and_stay_there(int saved)
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, saved);
            s.SetInt(SavedKeys.TimeLevel, saved);
        });

        game.Game.LevelPlus();
        game.Game.timeLevelPlus();

        Assert.Equal((200_000_000, 200_000_000), (game.Game.stageLevel, game.Game.timeLevel));
    }

    [Fact]
    public void Prices_at_huge_levels_stay_positive()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.TimeLevel, 200_000_000));

        // At 500 coins a level the price would be 100 billion, far beyond int, so it is held at
        // the bound. A price that wrapped below zero would be affordable with the 0 coins this
        // game has.
        Assert.Equal(SavedKeys.UpperBound, game.Game.timeCost());
        Assert.False(game.Game.BuyUpgrade(Upgrade.Time));
    }

    /// <summary>
    /// The button is not a plain inversion: 0.5 goes to 0, and only exact silence goes to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0f)]
    public void The_volume_button_turns_any_sound_off_and_silence_back_on(float stored, float after)
    {
        using var game = GameTestHost.Start(s => s.SetFloat(SavedKeys.Volume, stored));
        Assert.Equal(stored, game.Engine.Audio.ListenerVolume);

        game.Game.SetVolume();

        Assert.Equal(after, game.Game.volume);
        Assert.Equal(after, game.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void A_stored_vibration_of_two_reads_as_off_and_the_next_toggle_stores_one()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.Vibration, 2));
        Assert.False(game.Game.vibration);

        game.Game.SetVibration();

        Assert.True(game.Game.vibration);
        Assert.Equal(1, game.Engine.Store.GetInt(SavedKeys.Vibration));
    }

    [Fact]
    public void Every_saved_value_is_written_at_once_and_read_back_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = GameTestHost.Start(folder: folder))
            {
                var g = first.Game;
                foreach (var upgrade in Enum.GetValues<Upgrade>())
                {
                    // Adds just the price, so each purchase takes the balance back to 0 and the
                    // 500 added after the loop is the whole sum expected after the restart.
                    g.SetCoin(g.Cost(upgrade));
                    Assert.True(g.BuyUpgrade(upgrade));
                }
                g.SetCoin(500);
                g.LevelPlus();
                g.SetLastLevel(1);
                g.SetVolume();
                g.SetVibration();
            }

            // The first game is disposed by now, so these values can come only from the folder.
            // This second game is disposed at the end of the try block, before the folder is
            // deleted.
            using var second = GameTestHost.Start(folder: folder);
            var r = second.Game;
            Assert.Equal((1, 1, 500), (r.stageLevel, r.lastStageLevel, r.coin));
            Assert.All(Enum.GetValues<Upgrade>(), u => Assert.Equal(2, r.UpgradeLevel(u)));
            Assert.Equal(0f, r.volume);
            Assert.False(r.vibration);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
