/*
 * Plays the game to its stage clear screen and checks what that screen pays, shows, sounds and
 * leads on to. Most tests get there through Cleared, which seeds the saved level, starts play,
 * sets the slime's size and clears the stage; the rest make those moves themselves to look at the
 * opening frame or at a second clear. A test then places the roulette pointer through
 * _rouletteValue, takes the plain or the multiplied pay-out, and runs frames until the screen
 * closes. Coins, level, events and log lines are read after that, because the payment and the next
 * stage come over many frames.
 */
using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class ClearScreenTests
{
    /// <summary>
    /// The controller is looked up afresh from the Hud at each call, so it is valid once the Hud
    /// exists; the null-forgiving marks make a missing screen fail the test with an exception.
    /// </summary>
    private static GameClearUIController Screen(GameTestHost game) => game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;

    /// <summary>A game on a level, played until the clear screen is open with the slime at a size.</summary>
    private static GameTestHost Cleared(int level, float size, Action<Slurp.Engine.Storage.KeyValueStore>? more = null)
    {
        // The level has to be in the store before the game starts, so it is seeded in the start
        // callback and not set on the running game.
        var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, level);
            more?.Invoke(s);
        });
        // The interstitial threshold that Next is tested against: level 1 lies below this 2 and
        // level 2 on it. Tests that take a pay-out at level 1 therefore meet no interstitial.
        game.Remote.Values["stage_ab_test_available"] = "2";
        game.UntilTitle();
        game.Game.SetGameStart(true);
        game.Game.SetMerge(size);
        game.ClearStage();
        // One frame after opening, the roulette is already moving, so a test that needs a certain
        // zone must write _rouletteValue itself.
        game.Step();
        return game;
    }

    /// <summary>
    /// The middle rows are exact halves, where the rounding rule shows: 1.125 gives 212.5 and goes
    /// down to the even 212, while 0.375 gives 137.5 and goes up to the even 138. Rounding halves
    /// upward would turn the first into 213.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 550)]
    [InlineData(1.125f, 212)]
    [InlineData(0.375f, 138)]
    [InlineData(0f, 100)]
    public void The_pay_out_is_size_plus_one_times_100_rounded_half_to_even(float size, int payout)
    {
        using var game = Cleared(1, size);

        Assert.Equal(payout, Screen(game).getCoinValue);
        Assert.Equal("+" + payout, Screen(game).getCoinText!.Text);
        Assert.Contains((ProgressionStatus.Complete, "Level1", "Time30"), game.Analytics.Progressions);
    }

    [Fact]
    public void On_the_frame_the_card_opens_the_reward_already_shows_the_pay_out_at_the_pointers_rate()
    {
        // Cleared is not used here because it steps a frame after the clear, and the text must be
        // right before that step.
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        game.Game.SetGameStart(true);
        game.Game.SetMerge(4.5f);

        // the frame the clear screen opens on, with no step of the roulette yet: the pointer rests on ×5
        game.ClearStage();

        Assert.Equal("+" + (550 * 5), Screen(game)._rouletteCoinText!.Text);
    }

    /// <summary>
    /// The zones are symmetrical and include their outer edges: up to 38 from the middle pays five
    /// times, up to 125 three times, and the rest out to the end at 220 twice. So 38 gives 2750,
    /// 38.01 gives 1650 and 125.01 gives 1100.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(38f, 5)]
    [InlineData(-38f, 5)]
    [InlineData(38.01f, 3)]
    [InlineData(125f, 3)]
    [InlineData(-125.01f, 2)]
    [InlineData(125.01f, 2)]
    [InlineData(220f, 2)]
    public void Stopping_the_roulette_multiplies_the_pay_out_by_the_zone_under_the_pointer(float x, int rate)
    {
        using var game = Cleared(1, 4.5f);
        var screen = Screen(game);
        // No frame runs between placing the pointer and stopping it, so the zone is judged at
        // exactly this x.
        screen._rouletteValue = x;

        screen.StopRoulette();

        // Stopping replaces the plain pay-out in getCoinValue at once, so the multiplied sum is
        // already there without a step.
        Assert.Equal(550 * rate, screen.getCoinValue);
        Assert.Equal("+" + 550 * rate, screen._rouletteCoinText!.Text);
    }

    [Fact]
    public void The_pointer_slides_faster_toward_the_end_it_heads_for_and_bounces_there()
    {
        using var game = Cleared(1, 0);
        var screen = Screen(game);
        var positions = new List<float>();
        // Forty frames are enough for the pointer to reach the left end, and the list keeps each
        // position so that a single overshoot would be caught.
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            positions.Add(screen._rouletteValue);
        }

        Assert.Equal(220f, screen._rouletteMoveXMax);
        // An exact -220 among the positions means the pointer is held at the end before it turns,
        // instead of stepping past it.
        Assert.Contains(-220f, positions);
        Assert.All(positions, p => Assert.InRange(p, -220f, 220f));
        // The drawn triangle has to stand where the value says, or the player would be paid for
        // another zone than the one seen.
        Assert.Equal(screen._rouletteValue, screen._rouletteTriangle!.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_pointer_resumes_at_the_next_clear_where_and_as_it_stopped()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        // Starts play by a real tap and waits for the title to go, so that it can run twice in one
        // game, the second time on the title that follows the first clear.
        void PlayAndClear()
        {
            game.UntilTitle();
            game.RunFrames(30);
            game.Tap(new System.Numerics.Vector2(270, 560));
            Assert.True(game.Host.RunUntil(() => game.Game.isGameStart && !game.Hud.TitleUI!.ActiveSelf, 300), "play started");
            game.ClearStage();
        }
        PlayAndClear();
        var screen = Screen(game);
        // Some frames of sliding take the pointer off 0; otherwise a roulette that began anew at
        // each clear could pass as one that resumed.
        game.RunFrames(17);
        screen.OnClickNext();
        // Read right after Next has stopped the pointer; the place and the direction must both
        // survive the building of the next stage.
        var (stopped, heading) = (screen._rouletteValue, screen._isTriangleToMax);
        Assert.NotEqual(0f, stopped);
        Assert.True(game.Host.RunUntil(() => !game.Hud.GameClearUI!.ActiveSelf, 3000), "the clear screen closed");

        PlayAndClear();

        // Compared before another frame is stepped, since the pointer is moving again and would
        // have left the place.
        Assert.Equal((stopped, heading), (screen._rouletteValue, screen._isTriangleToMax));
        Assert.True(screen._isMoveRoulette);
    }

    /// <summary>
    /// The first press decides: Next first pays the plain 550, the reward first pays 550 × 5 =
    /// 2750, whatever the second press is.
    /// </summary>
    [Theory]
    [InlineData(false, false, 550)]
    [InlineData(false, true, 550)]
    [InlineData(true, false, 2750)]
    [InlineData(true, true, 2750)]
    public void Two_presses_in_the_same_frame_start_one_pay_out_and_one_level_up(bool rewardFirst, bool rewardSecond, int coins)
    {
        using var game = Cleared(1, 4.5f);
        var screen = Screen(game);
        screen._rouletteValue = 0;

        Press(screen, rewardFirst);
        Press(screen, rewardSecond);
        game.Host.RunUntil(() => !game.Hud.GameClearUI!.ActiveSelf, 2000);

        // A second pay-out would show as more coins, and a second level-up as level 3.
        Assert.Equal((coins, 2), (game.Game.coin, game.Game.stageLevel));
        Assert.Single(game.Analytics.Events, e => e.StartsWith("StageClear"));
    }

    /// <summary>
    /// Calls the handlers directly, so two presses can fall in one frame with no step between them,
    /// and a button that has been switched off does not hide the second call.
    /// </summary>
    private static void Press(GameClearUIController screen, bool reward)
    {
        if (reward)
            screen.StopRoulette();
        else
            screen.OnClickNext();
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_display_still_pays_the_multiplied_coins_and_goes_on()
    {
        using var game = Cleared(1, 4.5f);
        // The ad is filled first so that the attempt gets as far as showing it; the failure then
        // comes from the display and not from a missing ad.
        game.Ads.Fill(FakeAdMediation.Keys.RewardedAdUnitId);
        game.Ads.FailDisplays = true;
        var screen = Screen(game);
        screen._rouletteValue = 0;

        game.Click(screen.rewordButton!.SceneObject);
        game.Host.RunUntil(() => !game.Hud.GameClearUI!.ActiveSelf, 2000);

        // The ad was asked for exactly once: a failed display is not tried again before the coins
        // are paid.
        Assert.Equal([FakeAdMediation.Keys.RewardedAdUnitId], game.Ads.Shows);
        Assert.Contains("Rewarded ad failed to display with error code: DisplayFailed", game.Warnings);
        Assert.False(game.Hud.GameClearUI!.ActiveSelf);
        Assert.Equal((2750, 2), (game.Game.coin, game.Game.stageLevel));
        Assert.True(game.Hud.TitleUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_reward_button_is_offered_from_the_first_numbered_stage(int level, bool offered)
    {
        using var game = Cleared(level, 1);

        Assert.Equal(offered, Screen(game).rewordButtonRoot!.ActiveSelf);
    }

    /// <summary>
    /// The two outcomes exclude each other: level 1 logs the warning and sends no impression event,
    /// level 2 sends Int_Impression2 and logs no warning.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Next_attempts_an_interstitial_from_the_remote_threshold_on(int level, bool attempted)
    {
        using var game = Cleared(level, 1);

        Screen(game).OnClickNext();
        game.RunFrames(3);

        Assert.Equal(attempted, game.Analytics.Events.Contains("Int_Impression" + level));
        Assert.Equal(!attempted, game.Warnings.Contains("Level < 2"));
    }

    /// <summary>
    /// Size 1.5 pays 250 in three passes and size 499 pays 50000 in a hundred. The number of coins
    /// in flight is checked as a range, the number of passes exactly.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3, 0, 3)]
    [InlineData(499f, 100, 25, 75)]
    public void Coins_fly_one_per_pass_for_small_pay_outs_and_about_every_second_pass_above(float size, int passes, int fewestCoins, int mostCoins)
    {
        // a pay-out of 50 makes a single pass, and a small pay-out flies a coin on every pass
        var single = TakePayOut(-0.5f);
        var (coins, frames) = TakePayOut(size);

        Assert.Equal(1, single.Coins);
        // Subtracting the single-pass run cancels the fixed lead that both share. With a lead of L
        // frames, a hundred passes take L + 100 and one takes L + 1, and the difference plus one
        // is 100.
        Assert.Equal(passes, frames - single.Frames + 1);
        Assert.InRange(coins, fewestCoins, mostCoins);
    }

    /// <summary>Takes the plain pay-out; the coins that flew, and the frames (one a pass, plus a fixed lead) until it was paid.</summary>
    private static (int Coins, int Frames) TakePayOut(float size)
    {
        using var game = Cleared(1, size);
        // The watch is made before the press, so its count covers the pay-out from its first
        // frame.
        var watch = new PopUpWatch(game, "GetCoin");
        var payout = Screen(game).getCoinValue;

        Screen(game).OnClickNext();
        watch.RunUntil(() => game.Game.coin > 0);

        // The wait ends on the first frame with any coins, so equality here also shows that the
        // sum arrives in one go and not coin by coin.
        Assert.Equal(payout, game.Game.coin);
        return (watch.Count, watch.Frames);
    }

    [Fact]
    public void Taking_the_reward_pays_the_multiplied_coins_then_builds_the_next_stage_behind_the_title()
    {
        using var game = Cleared(1, 4.5f);
        var screen = Screen(game);
        screen._rouletteValue = 0;
        // Kept from before the press, because game.Stage will refer to the new stage by the time
        // the old one is checked.
        var oldStage = game.Stage;

        game.Click(screen.rewordButton!.SceneObject);
        game.Host.RunUntil(() => !game.Hud.GameClearUI!.ActiveSelf, 2000);

        Assert.Contains("Play Reword", game.Host.Log.Messages(LogLevel.Info));
        Assert.Equal(["StageClear1", "Rwd_Impression1"], game.Analytics.Events);
        Assert.Equal(2750, game.Game.coin);
        Assert.Equal((2, 0f, false), (game.Game.stageLevel, game.Game.mergeSize, game.Game.retryStage));
        Assert.Equal(2, game.Engine.Store.GetInt(SavedKeys.StageLevel));
        Assert.True(oldStage!.IsDestroyed);
        Assert.Equal("Stage2", game.Stage!.Name);
        Assert.True(game.Hud.TitleUI!.ActiveSelf);
        Assert.Equal("Level 2", game.Hud.stageText!.textMesh!.Text);
        // The numbered log lines must appear once each and in this order.
        Assert.Equal(["0001", "0002", "0003", "0004"], game.Host.Log.Messages().Where(m => m.StartsWith("000")));
        // The same screen serves the next clear, so both buttons and the click guard have to be
        // back in their starting state.
        Assert.True(screen.nextButton!.Interactable && screen.rewordButton.Interactable && !screen.onClick);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Taking_the_reward_rings_it_in_as_its_pay_out_starts_and_next_pays_without_it(bool reward, int rings)
    {
        using var game = Cleared(1, 4.5f);
        var screen = Screen(game);
        screen._rouletteValue = 0;
        // Marks how many clips were played so far, so that sounds from play and from the clear
        // itself are not counted.
        var sounds = game.Sounds.Clips.Count;

        Press(screen, reward);
        game.Host.RunUntil(() => !game.Hud.GameClearUI!.ActiveSelf, 2000);

        var heard = game.Sounds.Since(sounds).ToList();
        Assert.Equal(rings, heard.Count(c => c == "reward"));
        Assert.Contains("coin", heard);
        if (reward)
            Assert.True(heard.IndexOf("reward") < heard.IndexOf("coin"), string.Join(", ", heard));
    }

    [Fact]
    public void Without_a_reward_to_offer_the_card_closes_up_so_next_sits_under_the_roulette_as_the_reward_would()
    {
        // Level 0 offers no reward button and level 1 does; both games run the same half second,
        // so the cards are measured at the same moment.
        using var tutorial = Cleared(0, 1);
        using var later = Cleared(1, 1);
        tutorial.RunSeconds(0.5);
        later.RunSeconds(0.5);
        var (tutorialCard, laterCard) = (Screen(tutorial).card!.SceneObject, Screen(later).card!.SceneObject);

        // the gap under the roulette is the same on both cards, and the Next button keeps its margin at the card's foot
        var underRoulette = Gap(Screen(later)._rouletteImage!.SceneObject, Screen(later).rewordButtonRoot!);
        // Two pixels of tolerance either way.
        Assert.InRange(Gap(Screen(tutorial)._rouletteImage!.SceneObject, Screen(tutorial).nextButton!.SceneObject), underRoulette - 2, underRoulette + 2);
        var foot = Gap(Screen(later).nextButton!.SceneObject, laterCard, toBottom: true);
        Assert.InRange(Gap(Screen(tutorial).nextButton!.SceneObject, tutorialCard, toBottom: true), foot - 2, foot + 2);
        Assert.True(Height(tutorialCard) < Height(laterCard) * 0.85f);
    }

    /// <summary>Screen pixels from the lower edge of one element down to the top (or the foot) of another.</summary>
    private static float Gap(SceneObject upper, SceneObject lower, bool toBottom = false) =>
        GameTestHost.RectOf(upper).Bottom - (toBottom ? GameTestHost.RectOf(lower).Bottom : GameTestHost.RectOf(lower).Top);

    /// <summary>
    /// Screen y grows upward here, so the top edge has the larger value.
    /// </summary>
    private static float Height(SceneObject ui) => GameTestHost.RectOf(ui).Top - GameTestHost.RectOf(ui).Bottom;
}
