/*
 * Tests the stage-over screen: how large the consolation is, how its coins fly, when an
 * interstitial is tried, and how the retry leaves the game. Lost brings a game to the open screen
 * by starting play and draining the timer, and the tests go on from there with the next button.
 * TakePayOut measures one whole pay-out in coins and frames, so that two amounts can be compared.
 */
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class OverScreenTests
{
    private static GameOverUIController Screen(GameTestHost game) => game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!;

    /// <summary>A game on a level whose timer has run out, with the stage-over screen open.</summary>
    private static GameTestHost Lost(int level, int incomeLevel = 1, string? loseCoin = null, float size = 2f)
    {
        var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, level);
            s.SetInt(SavedKeys.IncomeLevel, incomeLevel);
        });
        game.Remote.Values["stage_ab_test_available"] = "2";
        // The remote parameters are filled in only when a test sets the lose coins; that value is
        // written after the loop, which would otherwise put the built-in one back.
        if (loseCoin is not null)
        {
            for (var i = 1; i < TunableParameters.Count; i++)
                game.Remote.Values[TunableParameters.Keys[i]] = TunableParameters.BuiltIn[i].ToString();
            game.Remote.Values["LoseCoin_param"] = loseCoin;
        }
        game.UntilTitle();
        game.Game.SetGameStart(true);
        game.Game.SetMerge(size);
        // Taking 40 seconds off empties the timer at once, which spares the test a whole level of
        // waiting.
        game.Game.SetTime(-40);
        game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 200);
        return game;
    }

    /// <summary>
    /// Level 2 pays 1.1 times and level 6 pays 1.5 times: 250 becomes 275 and 375. Halves go to the
    /// even neighbour, so 15 gives 16.5 and pays 16, while 5 gives 5.5 and pays 6.
    /// </summary>
    [Theory]
    [InlineData(1, null, 250)]
    [InlineData(2, null, 275)]
    [InlineData(6, null, 375)]
    [InlineData(2, "15", 16)]
    [InlineData(2, "5", 6)]
    public void The_consolation_is_the_lose_coins_times_the_income_multiplier_rounded_half_to_even(int incomeLevel, string? loseCoin, int payout)
    {
        using var game = Lost(1, incomeLevel, loseCoin);

        Assert.Equal(payout, Screen(game).getCoinValue);
        Assert.Equal("+" + payout, Screen(game).getCoinText!.Text);
    }

    /// <summary>
    /// 5000 already needs 100 passes, and 9000 needs no more. In such long pay-outs not every pass
    /// flies a coin, and the wide range from 25 to 75 leaves room for chance.
    /// </summary>
    [Theory]
    [InlineData("100", 2, 2, 2)]
    [InlineData("5000", 100, 25, 75)]
    [InlineData("9000", 100, 25, 75)]
    public void Coins_fly_on_every_pass_up_to_100_and_the_passes_stop_at_a_hundred(string loseCoin, int passes, int fewestCoins, int mostCoins)
    {
        // a consolation of 40 makes a single pass, which flies its coin
        var single = TakePayOut("40");
        var (coins, frames) = TakePayOut(loseCoin);

        Assert.Equal(1, single.Coins);
        // The fixed lead cancels out in the subtraction, and the one pass of the short pay-out is
        // added back: one frame more than the single run means two passes.
        Assert.Equal(passes, frames - single.Frames + 1);
        Assert.InRange(coins, fewestCoins, mostCoins);
    }

    /// <summary>Takes the consolation; the coins that flew, and the frames (one a pass, plus a fixed lead) until it was paid.</summary>
    private static (int Coins, int Frames) TakePayOut(string loseCoin)
    {
        using var game = Lost(1, 1, loseCoin);
        // The watch is in place before the button is pressed, so the first coin is counted too.
        var watch = new PopUpWatch(game, "GetCoin");

        Screen(game).OnClickNext();
        // The balance starts at 0, so the first frame with coins marks the payment, which must be
        // the whole amount at once.
        watch.RunUntil(() => game.Game.coin > 0);

        Assert.Equal(Screen(game).getCoinValue, game.Game.coin);
        return (watch.Count, watch.Frames);
    }

    /// <summary>
    /// Level 1 lies below the threshold and leaves a warning instead of an impression event; the
    /// stage-over event comes first in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void An_interstitial_is_attempted_from_the_threshold_on_with_its_event_after_the_call(int level, bool attempted)
    {
        using var game = Lost(level);

        Screen(game).OnClickNext();
        game.RunFrames(3);

        Assert.Equal("StageOver" + level, game.Analytics.Events[0]);
        Assert.Equal(attempted, game.Analytics.Events.Contains("Int_Impression" + level));
        Assert.Equal(!attempted, game.Warnings.Contains("Level < 2"));
    }

    [Fact]
    public void Retrying_replays_the_same_stage_with_the_size_kept_and_a_full_timer()
    {
        using var game = Lost(3, size: 2.5f);
        var screen = Screen(game);
        var oldStage = game.Stage;

        game.Click(screen.nextButton!.SceneObject);
        // The second click must change nothing: the single StageOver event and a balance of 250,
        // not 500, prove it below.
        game.Click(screen.nextButton.SceneObject);
        Assert.True(screen.bonusDisplay!.ActiveSelf);
        game.Host.RunUntil(() => !game.Hud.GameOverUI!.ActiveSelf, 2000);

        Assert.Single(game.Analytics.Events, e => e.StartsWith("StageOver"));
        Assert.Equal(250, game.Game.coin);
        // Stage and size survive the retry, while the timer is back at its full 30 seconds.
        Assert.Equal((3, 2.5f, true, 30f), (game.Game.stageLevel, game.Game.mergeSize, game.Game.retryStage, game.Game.timer));
        Assert.False(game.Game.isGameOver || game.Game.isGameOverEnd);
        Assert.True(oldStage!.IsDestroyed);
        Assert.Equal("Stage3", game.Stage!.Name);
        Assert.True(game.Hud.TitleUI!.ActiveSelf);
        Assert.False(screen.bonusDisplay.ActiveSelf);
        // The button was blocked during the pay-out and must work again for the next loss.
        Assert.True(screen.nextButton.Interactable);
    }

    [Fact]
    public void The_ring_the_coins_fly_from_circles_the_rows_coin_and_keeps_off_the_amount()
    {
        using var game = Lost(3);
        var screen = Screen(game);
        game.Click(screen.nextButton!.SceneObject);
        game.Click(screen.nextButton.SceneObject);
        // The ring is measured while the pay-out is still running, as it is hidden again at the
        // end.
        game.RunSeconds(0.3);

        var ring = GameTestHost.RectOf(screen.bonusDisplay!);
        var coin = GameTestHost.CenterOf(screen.getCoinText!.Transform.Parent!.Find("Coin")!.SceneObject);
        Assert.InRange(coin.X, ring.Left, ring.Right);
        Assert.InRange(coin.Y, ring.Bottom, ring.Top);
        // the amount is centred in its label, and no glyph is wider than 0.7 of the type's size
        var amount = GameTestHost.RectOf(screen.getCoinText.SceneObject);
        // Converts the label's own units to screen pixels by comparing its width in both.
        var pixelsPerUnit = (amount.Right - amount.Left) / screen.getCoinText.GetComponent<Slurp.Engine.UI.RectTransform>()!.Size.X;
        // Half of 0.7 is 0.35 per glyph, so "+250" with its four glyphs reaches at most 1.4 type
        // sizes to the left of the centre.
        var halfText = 0.35f * screen.getCoinText.FontSize * pixelsPerUnit * screen.getCoinText.Text.Length;
        Assert.True(ring.Right < (amount.Left + amount.Right) * 0.5f - halfText, $"the ring ends at {ring.Right}, the text may start at {(amount.Left + amount.Right) * 0.5f - halfText}");
    }
}
