/*
 * Plays ad breaks and checks the chain from the press to the scene reload: an impression event is
 * sent, the saved level is compared with a remote threshold, an interstitial is shown if the level
 * reaches it, and the scene reloads once the ad is closed, or straight away without one. Ready
 * sets up the level, the threshold and a filled interstitial, and hands the game to the caller,
 * who must dispose it.
 */
using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Services;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.services;

public sealed class AdPlayButtonTests
{
    private static readonly string InterstitialUnit = FakeAdMediation.Keys.InterstitialAdUnitId;

    /// <summary>A game on a level at the title, with an interstitial ready and an ad break controller enabled.</summary>
    private static (GameTestHost Game, AdPlayButtonController Break) Ready(int level, string? threshold)
    {
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, level));
        // The threshold must be in place before the controller is added at the end, because it is
        // read when the controller is enabled. With null, the registered default of 2 applies.
        if (threshold is not null)
            game.Remote.Values[AdPlayButtonController.StageABTestConfigKey] = threshold;
        game.UntilTitle();
        game.Ads.Fill(InterstitialUnit);
        game.Engine.MakeCurrent();
        return (game, new SceneObject("AdBreak").AddComponent<AdPlayButtonController>());
    }

    /// <summary>
    /// An ad shows when the level is equal to or above the threshold, so level 0 passes a threshold
    /// of 0 and any of these levels would pass -3. Level 200 under a threshold of 1000 shows that
    /// large values are not cut.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(2, null, true)]
    [InlineData(1, "2", false)]
    [InlineData(0, "0", true)]
    [InlineData(5, "-3", true)]
    [InlineData(200, "1000", false)]
    public void A_break_sends_its_impression_and_shows_an_interstitial_from_the_threshold_level_on_then_reloads(int level, string? threshold, bool shown)
    {
        var (game, adBreak) = Ready(level, threshold);
        using var _ = game;
        var loads = game.Engine.Scenes.LoadCount;

        // two presses in one frame make one break
        adBreak.PlayAd();
        adBreak.PlayAd();
        game.RunFrames(3);
        Assert.Equal(shown ? [InterstitialUnit] : [], game.Ads.Shows);
        // The warning names the threshold in force, for example "Level < 1000", and "Level < 2"
        // when none was set.
        Assert.Equal(!shown, game.Warnings.Contains("Level < " + (threshold ?? "2")));
        if (shown)
        {
            // the break waits for the interstitial to close
            Assert.Equal(loads, game.Engine.Scenes.LoadCount);
            game.Ads.Hide(InterstitialUnit);
            game.RunFrames(2);
        }

        Assert.Equal(loads + 1, game.Engine.Scenes.LoadCount);
        // The impression is sent once for each break, even when the level is too low for an ad.
        Assert.Equal(["Int_Impression" + level], game.Analytics.Events);
    }

    [Fact]
    public void The_threshold_is_read_at_every_enable_and_one_that_is_no_number_keeps_interstitials_from_level_2()
    {
        var (game, adBreak) = Ready(3, "3");
        using var _ = game;
        Assert.Equal(3, adBreak.AbTestValue);

        game.Remote.Values[AdPlayButtonController.StageABTestConfigKey] = "5";
        // Switching the object off and on runs the enable step again, which is where a changed
        // remote value is picked up.
        adBreak.SceneObject.SetActive(false);
        adBreak.SceneObject.SetActive(true);
        Assert.Equal(5, adBreak.AbTestValue);

        game.Remote.Values[AdPlayButtonController.StageABTestConfigKey] = "soon";
        adBreak.SceneObject.SetActive(false);
        adBreak.SceneObject.SetActive(true);
        // An unreadable value falls back to 2 and does not keep the 5 read before it; the warning
        // quotes the text that failed.
        Assert.Equal(2, adBreak.AbTestValue);
        Assert.Contains(game.Warnings, w => w.Contains("'soon'"));
    }

    [Fact]
    public void The_developer_panels_ad_break_button_plays_a_break()
    {
        // The controller that Ready made is ignored here, since the panel's button has to start
        // the break. Level 2 just meets the default threshold, so an ad is due.
        var (game, _) = Ready(2, null);
        using var __ = game;
        var panel = game.Hud.Transform.Find("DeveloperPanel")!.SceneObject;
        panel.SetActive(true);
        game.Step();

        game.Click(panel.Transform.Find("Ad break")!.SceneObject);
        game.RunFrames(2);

        Assert.Equal(["Int_Impression2"], game.Analytics.Events);
        Assert.Equal([InterstitialUnit], game.Ads.Shows);
    }
}
