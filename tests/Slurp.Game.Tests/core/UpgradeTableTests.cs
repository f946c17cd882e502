/*
 * Checks the upgrade table in two ways: its static rows, and its effect in a running game. The
 * first test reads the rows and the saved keys without starting a game. The two theories run once
 * per upgrade: one clicks its card on the title and follows the purchase into level, store, label
 * and coins, the other feeds changed remote values through LoadRemoteParam and compares prices and
 * outcomes before and after. Both also look at the other upgrades, so a row wired to its
 * neighbour's entry fails.
 */
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.core;

/// <summary>The upgrade table, and every upgrade in it wired to its own card, level, saved key, price and step.</summary>
public sealed class UpgradeTableTests
{
    public static TheoryData<Upgrade> EveryUpgrade => new(Enum.GetValues<Upgrade>());

    [Fact]
    public void Every_upgrade_has_a_row_at_its_own_index_with_keys_and_entries_no_other_shares()
    {
        var rows = Upgrades.All;

        // The comparison is ordered, so row i must hold the enum's i-th value and a swapped pair
        // of rows fails.
        Assert.Equal(Enum.GetValues<Upgrade>(), rows.Select(r => r.Upgrade));
        Assert.Distinct(rows.Select(r => r.Caption));
        Assert.Distinct(SavedKeys.All);
        Assert.All(rows, r => Assert.Contains(r.SavedKey, SavedKeys.All));
        var entries = rows.SelectMany(r => new[] { r.StepParameter, r.CostParameter }).ToList();
        Assert.Distinct(entries);
        Assert.All(entries, e => Assert.InRange(e, 1, TunableParameters.Count - 1));
    }

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void A_press_on_a_card_buys_its_own_upgrade_alone_and_saves_the_level_under_its_key(Upgrade upgrade)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        // The coins are exactly the price, so the zero balance at the end shows that the full
        // price was taken, once.
        game.Game.SetCoin(game.Game.Cost(upgrade));
        game.UntilTitle();
        var title = game.Hud.TitleUI!.GetComponent<TitleUIController>()!;

        game.Click(title.upgradeButtons[(int)upgrade]!.SceneObject);

        Assert.All(Enum.GetValues<Upgrade>(), u => Assert.Equal(u == upgrade ? 2 : 1, game.Game.UpgradeLevel(u)));
        Assert.Equal(2, game.Engine.Store.GetInt(Upgrades.Of(upgrade).SavedKey));
        Assert.Equal("Level 2", title.upgradeCtrls[(int)upgrade]!.levelText!.Text);
        Assert.Equal(0, game.Game.coin);
    }

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void An_upgrade_takes_its_price_and_its_step_from_its_own_entries_of_the_table(Upgrade upgrade)
    {
        var row = Upgrades.Of(upgrade);
        using var game = GameTestHost.Start(s => s.SetInt(row.SavedKey, 3));
        // Every entry from 1 up is first served at its built-in value, so the two overrides below
        // are the only changes that the load brings.
        for (var i = 1; i < TunableParameters.Count; i++)
            game.Remote.Values[TunableParameters.Keys[i]] = TunableParameters.BuiltIn[i].ToString();
        game.Remote.Values[TunableParameters.Keys[row.CostParameter]] = "700";
        game.Remote.Values[TunableParameters.Keys[row.StepParameter]] = "40";
        var others = Enum.GetValues<Upgrade>().Where(u => u != upgrade).ToList();
        // ToList takes the snapshot now; left lazy, the query would run after the load and compare
        // the new values with themselves.
        var othersBefore = others.Select(u => (game.Game.Cost(u), game.Game.Outcome(u, 2))).ToList();

        game.Game.LoadRemoteParam();

        Assert.Equal(3 * 700, game.Game.Cost(upgrade));
        // two levels above the first, at 40 a level
        var gained = row.Measure switch
        {
            UpgradeMeasure.Seconds => 80f,
            UpgradeMeasure.Multiplier => 0.8f,
        };
        // Subtracting the outcome at level 1 cancels any base value, leaving two steps: 2 × 40 =
        // 80 seconds, or 0.8 for a multiplier, where a step counts in hundredths.
        Assert.Equal(gained, game.Game.Outcome(upgrade, 3) - game.Game.Outcome(upgrade, 1), 4);
        Assert.Equal(othersBefore, others.Select(u => (game.Game.Cost(u), game.Game.Outcome(u, 2))));
    }
}
