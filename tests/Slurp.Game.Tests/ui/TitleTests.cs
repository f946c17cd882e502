/*
 * Checks the title screen: what the upgrade cards show, what buying does, and how a tap becomes
 * the start of play. Each test starts its own game, with saved values put in place before it
 * starts, and runs to the title before touching anything. Clicks and taps go in through the game
 * host, then enough frames pass for their effect to appear in the game state, the cards, the
 * sounds or the analytics. With no stage level saved the game opens on the tutorial's title, so
 * tests that need the open shop save a level first.
 */
using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class TitleTests
{
    /// <summary>
    /// A screen point clear of the cards; a tap here reaches the area that starts play.
    /// </summary>
    private static readonly Vector2 OpenSky = new(270, 560);

    private static TitleUIController Title(GameTestHost game) => game.Hud.TitleUI!.GetComponent<TitleUIController>()!;

    [Fact]
    public void The_title_opens_once_loading_is_done_with_the_cards_filled_in()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();

        var time = Title(game).timeCtrl!;
        Assert.Equal(("Level 1", "30", "31", "500"), (time.levelText!.Text, time.beforeText!.Text, time.afterText!.Text, time.costText!.Text));
        var growth = Title(game).growthCtrl!;
        Assert.Equal(("100%", "105%"), (growth.beforeText!.Text, growth.afterText!.Text));
        var income = Title(game).incomeCtrl!;
        Assert.Equal(("100%", "110%"), (income.beforeText!.Text, income.afterText!.Text));
        // No coins are saved and the first upgrade costs 500, so the button wears its off sprite.
        Assert.Same(time.buttonOff, time.buttonImage!.Sprite);
        Assert.False(game.Game.isLoading);
    }

    // what the shop's cards show after each thing the player does on the title: each card's animation (its state, its
    // speed, and whether it has moved on from its first pose) and price, in the order time, growth, income, and the
    // sounds the title makes. The remote table sells time at 700 a level, read as the title opens.
    public static TheoryData<string, int, int, string[], string[]> Moments => new()
    {
        // the cards stand open; their prices are the table's before this opening read the new one
        { "opens", 1, 0, ["UpgradeButtonClose 0 still 500", "UpgradeButtonClose 0 still 500", "UpgradeButtonClose 0 still 500"], [] },
        // time bought from 1300 at the table's new 700: it now asks 2 x 700, out of reach, and stands still; the others beckon
        { "buys time", 1, 1300, ["UpgradeButtonMove 0 still 1400", "UpgradeButtonMove 1 moving 500", "UpgradeButtonMove 1 moving 500"], ["purchase"] },
        // the tap to start closes the cards, animating
        { "taps", 1, 0, ["UpgradeButtonClose 1 moving 500", "UpgradeButtonClose 1 moving 500", "UpgradeButtonClose 1 moving 500"], [] },
        // the tutorial's title shows the shop closed, and its tap leaves it so
        { "opens", 0, 0, ["UpgradeButtonClose 1 closed 500", "UpgradeButtonClose 1 closed 500", "UpgradeButtonClose 1 closed 500"], [] },
        { "taps", 0, 0, ["UpgradeButtonClose 1 closed 500", "UpgradeButtonClose 1 closed 500", "UpgradeButtonClose 1 closed 500"], [] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_cards_show_the_moment_of_the_title(string moment, int level, int coins, string[] cards, string[] sounds)
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, level);
            s.SetInt(SavedKeys.Coin, coins);
        });
        // Fills the remote table with the built-in values from index 1 on. The time price is
        // overwritten after the loop, since the loop would put the built-in one back, and all of
        // it comes before the title opens and reads the table.
        for (var i = 1; i < TunableParameters.Count; i++)
            game.Remote.Values[TunableParameters.Keys[i]] = TunableParameters.BuiltIn[i].ToString();
        game.Remote.Values["UGTimeCost_param"] = "700";
        game.UntilTitle();
        // Proves that the 700 arrived before anything is pressed; otherwise a wrong card price
        // could come from a table that was not read.
        Assert.Equal(700, game.Game.RemoteParam[TunableParameters.Keys.ToList().IndexOf("UGTimeCost_param")]);
        var heard = game.Sounds.Clips.Count;

        // "opens" matches neither branch and only lets the frames run. After "buys time" 1300 -
        // 700 leaves 600 coins: less than the 1400 now asked for time, enough for the 500 of the
        // other two.
        if (moment == "buys time")
            game.Click(Title(game).timeButton!.SceneObject);
        else if (moment == "taps")
            game.Tap(OpenSky);
        // Six frames are enough for a running animation to leave its first pose but not to reach
        // its end, so "moving" can be told from both.
        game.RunFrames(6);

        Assert.Equal(cards, Title(game).upgradeCtrls.Select(c =>
        {
            var animator = c!.upgradeButtonAnima!;
            var time = animator.GetNormalizedTime();
            // A time of 1 or more means the animation has played out, so it is tested before the
            // plain "above 0". A card at speed 0 stays at time 0 and reads "still".
            var pose = time >= 1 ? "closed" : time > 0 ? "moving" : "still";
            return $"{animator.CurrentState} {animator.Speed} {pose} {c.costText!.Text}";
        }));
        // Clicks are left out, so buying must add exactly one purchase sound and the other moments
        // nothing.
        Assert.Equal(sounds, game.Sounds.Since(heard).Where(c => c != "click"));
    }

    /// <summary>
    /// The two rows sit on either side of the 500 price: 500 coins buy level 2 and leave 0, while
    /// 499 change neither level, coins nor timer.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_card_sells_its_upgrade_at_exactly_the_price_and_ignores_a_press_one_coin_short(int coins, bool sold)
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 1);
            s.SetInt(SavedKeys.Coin, coins);
        });
        game.UntilTitle();
        var card = Title(game).timeCtrl!;
        Assert.Same(sold ? card.buttonOn : card.buttonOff, card.buttonImage!.Sprite);

        // The button is pressed in both rows, so the 499 row shows that a card with its off sprite
        // takes the press without selling.
        game.Click(Title(game).timeButton!.SceneObject);

        Assert.Equal(sold ? 2 : 1, game.Game.timeLevel);
        Assert.Equal(sold ? 0 : coins, game.Game.coin);
        Assert.Equal(sold ? 31f : 30f, game.Game.timer);
        Assert.Equal(sold ? "Level 2" : "Level 1", card.levelText!.Text);
        // Neither a sale nor a refused press may pass through to the tap area, which would set its
        // latch and start play.
        Assert.False(game.Game.isGameStart);
        Assert.False(Title(game).onMouse!.isClick);
    }

    [Fact]
    public void The_tutorial_title_shows_the_shop_closed_and_starts_without_closing_the_cards()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        var card = Title(game).timeCtrl!.upgradeButtonAnima!;
        Assert.Equal("UpgradeButtonClose", card.CurrentState);
        Assert.True(card.GetNormalizedTime() >= 1);

        game.Tap(OpenSky);
        // Just over the one second that passes between the tap and the start of play.
        game.RunSeconds(1.1);

        Assert.True(game.Game.isGameStart);
        Assert.False(game.Hud.TitleUI!.ActiveSelf);
        Assert.Contains(game.Hud.Transform.Children, c => c.SceneObject.Name == "TutorialHint" && c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_starts_play_a_second_later_and_two_taps_start_it_once()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3));
        game.UntilTitle();

        // Both taps land before the delay is over. At 0.8 s play must still be waiting, and at 1.1
        // s it must have started with one start event and one logged warning.
        game.Tap(OpenSky);
        game.Tap(OpenSky);
        game.RunSeconds(0.8);
        Assert.False(game.Game.isGameStart);
        game.RunSeconds(0.3);

        Assert.True(game.Game.isGameStart);
        Assert.Single(game.Analytics.Progressions, p => p.Status == ProgressionStatus.Start);
        Assert.Single(game.Warnings, w => w.StartsWith("level:3 lastlevel:"));
    }

    [Fact]
    public void The_start_event_goes_out_the_first_time_a_level_is_started_and_never_on_its_retries()
    {
        // Level 2 with a last started level of 1 counts as not started yet, so the first tap sends
        // the event. The start then saves 2 as the last level, which is what keeps the second
        // start silent.
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 2);
            s.SetInt(SavedKeys.LastStageLevel, 1);
        });
        game.UntilTitle();
        game.Tap(OpenSky);
        game.RunSeconds(1.1);
        Assert.Equal([(ProgressionStatus.Start, "Level2", (string?)null)], game.Analytics.Progressions);
        Assert.Equal(2, game.Engine.Store.GetInt(SavedKeys.LastStageLevel));

        // back on the title for the same level: the latch starts cleared, and no second start event
        game.Hud.SetTitle();
        game.Step();
        Assert.False(Title(game).onMouse!.isClick);
        game.Tap(OpenSky);
        game.RunSeconds(1.1);

        // The list still holds the event of the first start, so a single entry means that the
        // second added none.
        Assert.Single(game.Analytics.Progressions);
    }

    [Fact]
    public void A_press_on_a_card_does_not_reach_the_tap_area_beneath_it()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();

        game.Click(Title(game).growthButton!.SceneObject);
        // Longer than the one-second start delay, so a press that leaked through would have
        // started play by now.
        game.RunSeconds(1.5);

        Assert.False(game.Game.isGameStart);
    }
}
