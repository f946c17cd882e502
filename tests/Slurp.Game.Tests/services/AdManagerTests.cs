/*
 * Runs the ad manager against a fake ad service that the tests steer by hand: Fill and FailLoad
 * answer a load, Hide closes a shown ad, and the fake records each load and show with its unit.
 * The tests advance game time between these answers and check when the manager loads again, which
 * flags it holds and what it logs. Start-up comes first in this order: a half second wait, the
 * service's answer, then the loads and the banner. The back-off counters belong to the manager, so
 * they must outlive a scene reload together with it.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.Services;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.services;

public sealed class AdManagerTests
{
    private static readonly string InterstitialUnit = FakeAdMediation.Keys.InterstitialAdUnitId;
    private static readonly string RewardedUnit = FakeAdMediation.Keys.RewardedAdUnitId;

    /// <summary>
    /// Instance is static, so this game's engine is made current before it is read. Call this again
    /// after a reload to see which manager is in charge by then.
    /// </summary>
    private static AdManager Manager(GameTestHost game)
    {
        game.Engine.MakeCurrent();
        return AdManager.Instance!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_sets_up_the_three_formats_and_ads_off_still_loads_but_shows_nothing(bool adsOn)
    {
        using var game = GameTestHost.Start();
        var ads = Manager(game);
        ads.isAdsOn = adsOn;

        // The 100 is only an upper limit in frames. At 60 frames a second the half second takes 30
        // frames after the first one, which gives the 31 expected below.
        game.Host.RunUntil(() => ads.isInitialized, 100);

        // half a second after the manager's first frame, and the service answered at once
        Assert.Equal(31, game.Host.FrameCount);
        Assert.True(ads.isMediationInitialized);
        Assert.Equal(FakeAdMediation.Keys.AdSdkKey, game.Ads.SdkKey);
        Assert.Equal([InterstitialUnit, RewardedUnit], game.Ads.Loads.Select(l => l.Unit));
        Assert.Equal((FakeAdMediation.Keys.BannerAdUnitId, BannerPosition.BottomCenter, (Color?)new Color(0, 0, 0, 1)), game.Ads.BannerUnit);
        // The two waits bracket the banner's appearance between 0.45 and 0.55 seconds after
        // start-up. With ads off, it must still be hidden after both.
        game.RunSeconds(0.45);
        Assert.False(game.Ads.BannerVisible);
        game.RunSeconds(0.1);
        Assert.Equal(adsOn, game.Ads.BannerVisible);

        // Both formats are given a loaded ad, so with ads off the switch is the only thing that
        // can keep them from showing.
        game.Ads.Fill(InterstitialUnit);
        game.Ads.Fill(RewardedUnit);
        ads.StartInterstitial();
        ads.StartReward();
        Assert.Equal(adsOn ? [InterstitialUnit, RewardedUnit] : [], game.Ads.Shows);
        Assert.Equal((adsOn, adsOn), (ads.isShowInterstitial, ads.isShowReward));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Load_failures_retry_after_2_4_8_16_32_64_and_64_seconds_and_a_success_starts_again_at_2(bool interstitial)
    {
        using var game = GameTestHost.Start();
        var ads = Manager(game);
        game.UntilTitle();
        var unit = interstitial ? InterstitialUnit : RewardedUnit;

        // Fails the outstanding load and returns the seconds until the next one is asked for. The
        // number of loads is taken before the failure, so a load made at once would count as a
        // delay of 0. The limit of 5000 frames covers the longest wait, 64 seconds or 3840 frames,
        // and rounding to 6 places removes the error of summed frame times.
        double FailAndWait()
        {
            var failedAt = game.Host.Time;
            var before = game.Ads.LoadTimes(unit).Length;
            game.Ads.FailLoad(unit);
            Assert.True(game.Host.RunUntil(() => game.Ads.LoadTimes(unit).Length > before, 5000));
            return Math.Round(game.Ads.LoadTimes(unit)[^1] - failedAt, 6);
        }

        var delays = Enumerable.Range(0, 7).Select(_ => FailAndWait()).ToArray();
        // The counter goes on to 7 although the delay stops growing at 64 = 2^6, which the sixth
        // failure reaches. A filled load sets the counter to 0, so the next failure waits 2
        // seconds again.
        Assert.Equal(7, interstitial ? ads.interstitialRetryAttempt : ads.rewardedRetryAttempt);
        game.Ads.Fill(unit);
        Assert.Equal(0, interstitial ? ads.interstitialRetryAttempt : ads.rewardedRetryAttempt);
        var afterSuccess = FailAndWait();

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays);
        Assert.Equal(2, afterSuccess);
    }

    [Fact]
    public void Nothing_ready_during_a_back_off_shows_nothing_and_asks_for_no_extra_load()
    {
        using var game = GameTestHost.Start();
        var ads = Manager(game);
        game.UntilTitle();
        game.Ads.FailLoad(InterstitialUnit);
        game.Ads.FailLoad(RewardedUnit);
        // Taken after both failures, when both formats are waiting out their 2 seconds. The two
        // frames below are far too short for a retry, so a higher count could only come from the
        // two start calls.
        var loads = game.Ads.Loads.Count;

        ads.StartInterstitial();
        ads.StartReward();
        game.RunFrames(2);

        Assert.Empty(game.Ads.Shows);
        Assert.Equal(loads, game.Ads.Loads.Count);
        Assert.False(ads.isShowInterstitial || ads.isShowReward);
    }

    [Fact]
    public void A_shown_ad_holds_its_flag_until_hidden_and_the_next_one_is_asked_for_at_once_without_a_back_off()
    {
        using var game = GameTestHost.Start();
        var ads = Manager(game);
        game.UntilTitle();
        // Fails, waits out the 2 seconds and fills, twice over. The fill in between resets the
        // counter, so the second wait is 2 seconds as well and not 4.
        game.Ads.FailLoad(InterstitialUnit);
        game.RunSeconds(2);
        game.Ads.Fill(InterstitialUnit);
        game.Ads.FailLoad(InterstitialUnit);
        game.RunSeconds(2);
        game.Ads.Fill(InterstitialUnit);

        ads.StartInterstitial();
        game.RunSeconds(1);
        Assert.True(ads.isShowInterstitial);
        var hiddenAt = game.Host.Time;
        game.Ads.Hide(InterstitialUnit);

        Assert.False(ads.isShowInterstitial);
        // No frame runs between Hide and this line, so equal times mean that the next load was
        // asked for while the hide was being handled.
        Assert.Equal(hiddenAt, game.Ads.LoadTimes(InterstitialUnit)[^1]);
        Assert.Equal(0, ads.interstitialRetryAttempt);
    }

    [Fact]
    public void A_scene_reload_keeps_the_first_manager_with_its_counters_and_its_loaded_ad()
    {
        using var game = GameTestHost.Start();
        var first = Manager(game);
        game.UntilTitle();
        // Leaves two traces to look for after the reload: a retry counter of 1 and a loaded
        // rewarded ad. The three frames that follow are much shorter than the 2 second back-off,
        // so no retry disturbs them.
        game.Ads.FailLoad(InterstitialUnit);
        game.Ads.Fill(RewardedUnit);

        game.Engine.Scenes.Load(SceneNames.InGameScene);
        game.RunFrames(3);

        Assert.Same(first, Manager(game));
        // The reloaded scene must not leave a second manager among the roots, and the service must
        // not be initialised a second time.
        Assert.Single(game.Engine.Roots, r => r.GetComponent<AdManager>() is not null);
        Assert.Equal(1, game.Ads.InitializeCalls);
        Assert.Equal(1, first.interstitialRetryAttempt);
        first.StartReward();
        Assert.Equal([RewardedUnit], game.Ads.Shows);
    }

    [Fact]
    public void A_service_that_never_starts_is_given_up_after_the_time_out_so_the_title_still_opens()
    {
        using var game = GameTestHost.Start();
        // Set before any frame runs, because the manager turns to the service half a second after
        // its first frame.
        game.Ads.StartsAtOnce = false;
        var ads = Manager(game);

        game.Host.RunUntil(() => ads.isInitialized, 2000);

        // Half a second of waiting plus the 10 second time-out, compared to one decimal place.
        // isInitialized turns true here although isMediationInitialized is still false: the first
        // only says that waiting is over, and the title depends on it.
        Assert.Equal(0.5 + 10, game.Host.Time, 1);
        Assert.Contains(game.Errors, e => e.StartsWith("Ad service start-up timed out after 10 s"));
        Assert.Contains("isMediationInitialized: False, ad service initialised: False", game.Host.Log.Messages(LogLevel.Info));
        game.Step();
        Assert.True(game.Hud.TitleUI!.ActiveSelf);
        Assert.Empty(game.Ads.Loads);

        // when it does start after all, the formats are set up then
        game.Ads.ReportInitialized();
        Assert.True(ads.isMediationInitialized);
        Assert.Equal([InterstitialUnit, RewardedUnit], game.Ads.Loads.Select(l => l.Unit));
    }

    [Fact]
    public void Every_event_of_the_service_writes_its_own_line()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        // Drops the start-up lines, so that the list below can be compared whole and in order; a
        // missing, extra or swapped line fails. No frame runs after the events are raised, so a
        // retry they set off has no time to come due.
        game.Host.Log.Clear();
        var info = new AdInfo("unit", "test", "test network", 0);
        var error = new AdError(AdErrorCode.NetworkTimeout, "test");
        var a = game.Ads;

        a.Interstitial.RaiseLoaded("unit", info);
        a.Interstitial.RaiseLoadFailed("unit", error);
        a.Interstitial.RaiseDisplayFailed("unit", error, info);
        a.Interstitial.RaiseHidden("unit", info);
        a.Interstitial.RaiseRevenuePaid("unit", info);
        a.Banner.RaiseLoaded("unit", info);
        a.Banner.RaiseLoadFailed("unit", error);
        a.Banner.RaiseClicked("unit", info);
        a.Banner.RaiseRevenuePaid("unit", info);
        a.Rewarded.RaiseLoaded("unit", info);
        a.Rewarded.RaiseLoadFailed("unit", error);
        a.Rewarded.RaiseDisplayFailed("unit", error, info);
        a.Rewarded.RaiseDisplayed("unit", info);
        a.Rewarded.RaiseClicked("unit", info);
        a.Rewarded.RaiseHidden("unit", info);
        a.Rewarded.RaiseReceivedReward("unit", new AdReward("coins", 1), info);
        a.Rewarded.RaiseRevenuePaid("unit", info);

        Assert.Equal(
        [
            "Interstitial loaded",
            "Interstitial failed to load with error code: NetworkTimeout",
            "Interstitial failed to display with error code: NetworkTimeout",
            "Interstitial dismissed",
            "Interstitial revenue paid",
            "Banner ad loaded",
            "Banner ad failed to load with error code: NetworkTimeout",
            "Banner ad clicked",
            "Banner ad revenue paid",
            "Rewarded ad loaded",
            "Rewarded ad failed to load with error code: NetworkTimeout",
            "Rewarded ad failed to display with error code: NetworkTimeout",
            "Rewarded ad displayed",
            "Rewarded ad clicked",
            "Rewarded ad dismissed",
            "Rewarded ad received reward",
            "Rewarded ad revenue paid",
        ], game.Host.Log.Messages());
    }
}
