/*
 * Drives the local ad mediation through AdHost, which pairs the service with a host whose time
 * moves on only as a test runs frames. A test starts the service, loads an ad, waits for its
 * event, shows it and then compares the collected event texts, in order, with the expected list.
 * Starting comes first, because a load before it fails, and a show needs a finished load.
 * Full-screen ads are also checked through the UI tree and the focus, banners through their place
 * on screen.
 */
using Slurp.Engine.Input;
using Slurp.Engine.Rendering;
using Slurp.Engine.UI;
using Slurp.Game.Platform;
using Slurp.Sdk.Ads;
using Slurp.Sdk.Tests.Support;

namespace Slurp.Sdk.Tests.Ads;

public sealed class LocalAdMediationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_service_reports_itself_started_after_its_start_up_time_unless_set_never_to(bool never)
    {
        // The first run of 0.7 s stops just short of the 0.75 s start-up time, so a service that
        // started early is caught.
        using var ads = new AdHost(new AdMediationSettings { InitializeSeconds = 0.75, NeverInitialize = never });

        ads.Ads.Initialize();
        ads.Host.RunSeconds(0.7);
        Assert.False(ads.Ads.IsInitialized);
        // Far beyond 0.75 s, so the row set never to start is seen to stay unstarted and not
        // merely to be late.
        ads.Host.RunSeconds(30);

        Assert.Equal(!never, ads.Ads.IsInitialized);
        Assert.Equal(never ? [] : ["initialized"], ads.Events);
    }

    /// <summary>
    /// A fill rate of 1 gives an ad and 0 gives none. The third row keeps the rate at 1, so its
    /// failure can only come from the forced error.
    /// </summary>
    [Theory]
    [InlineData(1.0, null, "interstitial loaded")]
    [InlineData(0.0, null, "interstitial load failed NoFill")]
    [InlineData(1.0, AdErrorCode.NetworkTimeout, "interstitial load failed NetworkTimeout")]
    public void A_load_reports_once_after_its_latency_with_an_ad_or_a_named_failure(double fillRate, AdErrorCode? failWith, string outcome)
    {
        using var ads = new AdHost(new AdMediationSettings { FillRate = fillRate, FailLoadsWith = failWith, LoadLatencySeconds = 1.5 });
        ads.Started();
        // The latency is counted from the request, because starting the service comes before it on
        // the same clock.
        var asked = ads.Host.Time;

        ads.Ads.LoadInterstitial(AdHost.InterstitialUnit);
        // A second request for the same unit while the first is under way must not bring a second
        // report; the single expected event below checks that.
        ads.Ads.LoadInterstitial(AdHost.InterstitialUnit);
        ads.Host.RunSeconds(3);

        Assert.Equal([outcome], ads.Events);
        Assert.Equal(1.5, ads.EventTimes[0] - asked, 6);
        // The expected readiness is taken from the outcome text: only the successful row ends in
        // "loaded", the failures end in an error name.
        Assert.Equal(outcome.EndsWith("loaded"), ads.Ads.IsInterstitialReady(AdHost.InterstitialUnit));
    }

    [Fact]
    public void A_load_before_the_service_has_started_fails_as_not_initialised()
    {
        using var ads = new AdHost(new AdMediationSettings { NeverInitialize = true });

        ads.Ads.LoadRewardedAd(AdHost.RewardedUnit);
        ads.Host.RunSeconds(1);

        Assert.Equal(["rewarded load failed NotInitialized"], ads.Events);
    }

    [Fact]
    public void The_fill_is_drawn_from_the_services_own_seed()
    {
        // Each call builds a new host and service, so two equal sequences from seed 7 can owe
        // nothing to state carried over.
        var first = FillSequence(7);

        Assert.Equal(first, FillSequence(7));
        // Both results have to occur, or a service that always or never filled would pass the
        // equality check above without drawing anything.
        Assert.Contains('1', first);
        Assert.Contains('0', first);
        Assert.NotEqual(first, FillSequence(8));
    }

    /// <summary>
    /// Loads 24 times at a fill rate of one half and returns one character a load, '1' for an ad
    /// and '0' for none, so that whole runs can be compared as text.
    /// </summary>
    private static string FillSequence(ulong seed)
    {
        using var ads = new AdHost(new AdMediationSettings { FillRate = 0.5, LoadLatencySeconds = 0, Seed = seed });
        ads.Started();
        var fills = "";
        for (var i = 0; i < 24; i++)
        {
            // Emptied on each pass so that the first entry is this load's result and not an event
            // of the previous load, show or close.
            ads.Events.Clear();
            ads.Ads.LoadInterstitial(AdHost.InterstitialUnit);
            ads.Host.RunUntil(() => ads.Events.Count > 0, 10);
            fills += ads.Events[0] == "interstitial loaded" ? '1' : '0';
            // An ad that came is shown and closed to use it up, so the next pass asks with none
            // ready. No frame runs between the two calls.
            if (ads.Ads.IsInterstitialReady(AdHost.InterstitialUnit))
            {
                ads.Ads.ShowInterstitial(AdHost.InterstitialUnit);
                ads.Ads.CloseFullscreen();
            }
        }
        return fills;
    }

    [Fact]
    public void An_interstitial_covers_the_game_counts_down_and_closes_only_by_its_button_once_that_appears()
    {
        using var ads = new AdHost(new AdMediationSettings { InterstitialSeconds = 5 });
        ShowInterstitial(ads);
        Assert.Equal(["interstitial loaded", "interstitial displayed", "interstitial revenue"], ads.Events);
        Assert.Equal("interstitial", ads.Ads.FullscreenOnScreen);
        // Showing spends the ad: the unit is not ready again until another load.
        Assert.False(ads.Ads.IsInterstitialReady(AdHost.InterstitialUnit));
        // The label is looked up once and read again later, so the countdown has to change this
        // same label and not replace it.
        var countdown = ads.Find("Countdown")!.GetComponent<TextLabel>()!;
        Assert.Equal("Close in 5", countdown.Text);
        Assert.Null(ads.Find(LocalAdMediation.CloseButtonName));
        // The countdown rounds up: with about 0.1 s of the 5 left it still reads 1, and closing is
        // not yet allowed.
        ads.Host.RunSeconds(4.9);
        Assert.Equal("Close in 1", countdown.Text);
        Assert.False(ads.Ads.CanClose);

        ads.Host.RunSeconds(0.2);
        Assert.True(ads.Ads.CanClose);
        // The end of the countdown only makes closing possible; the ad stays up until the button
        // is clicked.
        Assert.DoesNotContain("interstitial hidden", ads.Events);
        ads.Click(LocalAdMediation.CloseButtonName);

        Assert.Equal("interstitial hidden", ads.Events[^1]);
        Assert.Null(ads.Ads.FullscreenOnScreen);
        Assert.Null(ads.Find("AdInterstitial"));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadSouth)]
    public void Keys_and_gamepads_close_an_ad_by_its_button_once_it_appears_and_never_click_the_ad_by_chance(Key press)
    {
        using var ads = new AdHost(new AdMediationSettings { InterstitialSeconds = 2 });
        ShowInterstitial(ads);

        // during the countdown the only thing to press is the ad itself: a press shows the ring and clicks nothing
        Tap(ads, press);
        // The first press moves the focus to the ad's card without activating it, which is why no
        // click is reported at the end.
        Assert.Equal("AdCard", ads.Host.Engine.UI.Focus.Focused?.Name);
        ads.Host.RunSeconds(2.1);
        // The focus has gone to the close button without another key press, so the next press
        // lands there and not on the card.
        Assert.Equal(LocalAdMediation.CloseButtonName, ads.Host.Engine.UI.Focus.Focused?.Name);
        Tap(ads, press);

        Assert.Equal("interstitial hidden", ads.Events[^1]);
        Assert.DoesNotContain("interstitial clicked", ads.Events);
    }

    // a loaded interstitial, on screen from the frame after
    private static void ShowInterstitial(AdHost ads)
    {
        ads.Started();
        ads.Ads.LoadInterstitial(AdHost.InterstitialUnit);
        ads.RunUntilEvent("interstitial loaded");
        ads.Ads.ShowInterstitial(AdHost.InterstitialUnit);
        ads.Host.Step();
    }

    /// <summary>
    /// Runs two frames after the tap, so that the UI has dealt with the key before the caller looks
    /// at focus or events.
    /// </summary>
    private static void Tap(AdHost ads, Key key)
    {
        ads.Host.Input.TapKey(key);
        ads.Host.RunFrames(2);
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_at_the_end_and_closes_by_itself_when_set_to()
    {
        using var ads = new AdHost(new AdMediationSettings { RewardedSeconds = 3, AutoClose = true });
        ads.Started();
        ads.Ads.LoadRewardedAd(AdHost.RewardedUnit);
        ads.RunUntilEvent("rewarded loaded");
        ads.Ads.ShowRewardedAd(AdHost.RewardedUnit);
        var shownAt = ads.Host.Time;

        ads.RunUntilEvent("rewarded hidden");

        // The order matters as much as the content: the reward comes before the ad is reported
        // hidden, so a listener has it by the time the game is back.
        Assert.Equal(["rewarded loaded", "rewarded displayed", "rewarded revenue", "rewarded reward 1 coins", "rewarded hidden"], ads.Events);
        // Both values are rounded to one decimal, which leaves room for frame steps: 3.03 s passes
        // as 3.0, while 3.06 s becomes 3.1 and fails.
        Assert.Equal(3, ads.EventTimes[^1] - shownAt, 1);
        Assert.Null(ads.Ads.FullscreenOnScreen);
    }

    /// <summary>
    /// Rows without a load fail for want of an ad, with no error configured. Rows with a load have
    /// an ad ready, so only the configured display error can stop them.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, "interstitial display failed NotReady")]
    [InlineData(false, true, AdErrorCode.DisplayFailed, "interstitial display failed DisplayFailed")]
    [InlineData(true, false, null, "rewarded display failed NotReady")]
    [InlineData(true, true, AdErrorCode.DisplayFailed, "rewarded display failed DisplayFailed")]
    public void A_show_that_cannot_happen_reports_a_display_failure_and_grants_nothing(bool rewarded, bool loaded, AdErrorCode? failWith, string outcome)
    {
        using var ads = new AdHost(new AdMediationSettings { FailDisplaysWith = failWith, RewardedSeconds = 1, AutoClose = true });
        ads.Started();
        if (loaded)
        {
            if (rewarded)
                ads.Ads.LoadRewardedAd(AdHost.RewardedUnit);
            else
                ads.Ads.LoadInterstitial(AdHost.InterstitialUnit);
            ads.RunUntilEvent(rewarded ? "rewarded loaded" : "interstitial loaded");
            // Drops the load's own event, so that the list checked below holds only what the show
            // caused.
            ads.Events.Clear();
        }

        if (rewarded)
            ads.Ads.ShowRewardedAd(AdHost.RewardedUnit);
        else
            ads.Ads.ShowInterstitial(AdHost.InterstitialUnit);
        // long enough for an ad on screen to have counted down and closed
        ads.Host.RunSeconds(2);

        // One event and no other: this also rules out a displayed, revenue, reward or hidden
        // event.
        Assert.Equal([outcome], ads.Events);
        Assert.Null(ads.Ads.FullscreenOnScreen);
        // a failed ad is spent, so the next load brings a fresh one
        Assert.False(rewarded ? ads.Ads.IsRewardedAdReady(AdHost.RewardedUnit) : ads.Ads.IsInterstitialReady(AdHost.InterstitialUnit));
    }

    [Fact]
    public void A_second_full_screen_ad_cannot_show_over_the_first()
    {
        using var ads = new AdHost(new AdMediationSettings());
        ads.Started();
        ads.Ads.LoadInterstitial(AdHost.InterstitialUnit);
        ads.Ads.LoadRewardedAd(AdHost.RewardedUnit);
        // The rewarded ad is asked for second, and both loads use the same settings, so the
        // interstitial is expected to be ready by now too.
        ads.RunUntilEvent("rewarded loaded");
        ads.Events.Clear();

        ads.Ads.ShowInterstitial(AdHost.InterstitialUnit);
        ads.Ads.ShowRewardedAd(AdHost.RewardedUnit);
        ads.Host.RunFrames(2);

        Assert.Contains("rewarded display failed AlreadyShowing", ads.Events);
        Assert.Equal("interstitial", ads.Ads.FullscreenOnScreen);
        // A show refused because another ad is up does not spend the ad, unlike a show that fails
        // to display.
        Assert.True(ads.Ads.IsRewardedAdReady(AdHost.RewardedUnit));
    }

    [Fact]
    public void The_banner_is_on_screen_only_once_shown_and_loaded_on_its_background_and_a_missed_fill_tries_again()
    {
        using var ads = new AdHost(new AdMediationSettings { FillRate = 0, LoadLatencySeconds = 0.5, BannerRetrySeconds = 10 });
        ads.Started();

        ads.Ads.CreateBanner(AdHost.BannerUnit, BannerPosition.BottomCenter);
        ads.Ads.SetBannerBackgroundColor(AdHost.BannerUnit, Color.Black);
        ads.Ads.ShowBanner(AdHost.BannerUnit);
        // Long enough for one load of 0.5 s and too short for the retry, so exactly one failure is
        // expected.
        ads.Host.RunSeconds(1);
        Assert.Equal(["banner load failed NoFill"], ads.Events);
        Assert.False(ads.Ads.BannerOnScreen);
        Assert.Null(ads.Find("AdBanner"));

        ads.Host.RunSeconds(10);
        Assert.Equal(["banner load failed NoFill", "banner load failed NoFill"], ads.Events);
        // The retry wait starts at the failure and is followed by a new load: 10 s + 0.5 s = 10.5
        // s between the two reports.
        Assert.Equal(10.5, ads.EventTimes[1] - ads.EventTimes[0], 6);
    }

    [Fact]
    public void A_loaded_banner_shows_at_the_bottom_across_the_screen_pays_once_and_hides_when_asked()
    {
        using var ads = new AdHost(new AdMediationSettings());
        ads.Started();
        ads.Ads.CreateBanner(AdHost.BannerUnit, BannerPosition.BottomCenter);
        ads.Ads.SetBannerBackgroundColor(AdHost.BannerUnit, Color.Black);
        ads.RunUntilEvent("banner loaded");
        // Creating the banner is enough to start its load, but a loaded banner stays off screen
        // until it is shown.
        Assert.Null(ads.Find("AdBanner"));

        ads.Ads.ShowBanner(AdHost.BannerUnit);
        // Showing a banner that is already shown must change nothing; the single revenue event
        // below depends on it.
        ads.Ads.ShowBanner(AdHost.BannerUnit);
        ads.Host.RunFrames(2);
        var strip = ads.Find("Strip")!;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        strip.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corner 0 lies at the origin, the bottom left, and corner 2 gives the right edge at 540,
        // so the strip spans the full width.
        Assert.Equal((0f, 0f, 540f), (corners[0].X, corners[0].Y, corners[2].X));
        Assert.Equal(Color.Black, strip.GetComponent<Image>()!.Color);
        Assert.Equal(["banner loaded", "banner revenue"], ads.Events);

        ads.Click("Banner");
        Assert.Equal("banner clicked", ads.Events[^1]);
        ads.Ads.HideBanner(AdHost.BannerUnit);
        // No frame runs after the hide call, so the banner has to be gone from the tree as soon as
        // it returns.
        Assert.Null(ads.Find("AdBanner"));
    }
}
