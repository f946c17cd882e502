/*
 * Drives the composed game frame by frame and checks what the local services do to it and what
 * they record. Most tests prepare a save, service settings or a remote configuration, run to the
 * title, and then play, clear and click through ComposedGame. Results are read from the game's
 * state, the ad service, the log and the events file. AllKeys and Remote build the configuration
 * files, NoAutoClose keeps an ad open until the test closes it.
 */
using Slurp.App.Tests.Support;
using Slurp.Engine.Input;
using Slurp.Game.Core;
using Slurp.Sdk.Ads;
using Slurp.Sdk.Tests.Support;

namespace Slurp.App.Tests.Services;

/// <summary>The whole game on the local services, as the app composes it: ads over the game, the events file, and the
/// remote configuration from the shipped file, a file of the test's, an http address, or none.</summary>
public sealed class ServicesRunTests : IDisposable
{
    /// <summary>
    /// Holds the configuration files only, apart from the game's data folder, which ComposedGame
    /// makes and removes itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-remote-files-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Builds a configuration with a value for each key: the built-in table's, except where changes
    /// names another. A test can then put an effect down to the keys it changed, not to missing
    /// ones.
    /// </summary>
    private static string AllKeys(params (string Key, string Value)[] changes)
    {
        // Index 0 is left out, so the keys run from 1 to Count - 1.
        var values = Enumerable.Range(1, TunableParameters.Count - 1).ToDictionary(i => TunableParameters.Keys[i], i => TunableParameters.BuiltIn[i].ToString());
        foreach (var (key, value) in changes)
            values[key] = value;
        // Whole numbers are written bare and anything else in quotes: "45" becomes 45, while
        // "lots" stays a JSON string.
        return "{" + string.Join(",", values.Select(v => $"\"{v.Key}\": {(long.TryParse(v.Value, out _) ? v.Value : "\"" + v.Value + "\"")}")) + "}";
    }

    private static void NoAutoClose(string folder) =>
        File.WriteAllText(Path.Combine(folder, "services.json"), """{"ads": {"autoClose": "never", "interstitialSeconds": 3}}""");

    [Fact]
    public void After_a_clear_on_stage_2_an_interstitial_covers_the_game_is_closed_by_its_button_and_play_goes_on()
    {
        using var run = new ComposedGame(prepare: NoAutoClose, stageLevel: 2);
        run.UntilTitle();
        // The ad must be loaded before the clear, or next would have nothing to show.
        Assert.True(run.Host.RunUntil(() => run.Ads.IsInterstitialReady("0000000000000001"), 120));
        run.StartPlay();
        var screen = run.Clear();

        run.Click(screen.nextButton!.SceneObject);
        Assert.True(run.Host.RunUntil(() => run.Ads.FullscreenOnScreen == "interstitial", 10));
        Assert.True(run.Host.RunUntil(() => run.Ads.CanClose, 300));
        // nothing goes on behind the ad until it is closed
        Assert.Equal((2, 0), (run.Game.stageLevel, run.Game.coin));
        // The level, the coins and the clear screen are all still as they were before next was
        // pressed.
        Assert.True(run.Hud.GameClearUI!.ActiveSelf);
        run.Click(run.Find(LocalAdMediation.CloseButtonName)!);
        Assert.Null(run.Ads.FullscreenOnScreen);

        // Both conditions are needed: the title has to be open again, and for the new level rather
        // than the old one.
        Assert.True(run.Host.RunUntil(() => run.Hud.TitleUI!.ActiveSelf && run.Game.stageLevel == 3, 1200));
        // the waiting overlay leaves half a second after the rebuild began
        run.Host.RunSeconds(0.5);
        run.StartPlay();
        run.Host.RunSeconds(2);
        // Two seconds were played, so the timer must have dropped by 2 s, give or take half a
        // second: from 30 it would stand between 27.5 and 28.5.
        var stageTime = run.Game.timeOutcome(run.Game.timeLevel);
        Assert.InRange(run.Game.timer, stageTime - 2.5f, stageTime - 1.5f);

        // Service records are dropped; an "event" record gives its name, any other its status and
        // names joined, such as "complete Level2 Time30".
        var events = run.Events.Where(e => e.Type != "service").Select(e => e.Type == "event" ? e.Name! : e.Status + " " + string.Join(" ", e.Names)).ToArray();
        Assert.Equal(["start Level2", "complete Level2 Time30", "StageClear2", "Int_Impression2", "start Level3"], events);
        // Taken over the unfiltered list: the ids count up from 1 with no gap or repeat, even
        // across the scene reload.
        Assert.Equal(Enumerable.Range(1, run.Events.Count).Select(i => (long)i), run.Events.Select(e => e.Id));
        // attribution connected, and analytics started, at the first scene and again at the reload after the clear
        Assert.Equal(2, run.Events.Count(e => e.Name == "attribution.connect"));
        Assert.Equal(2, run.Events.Count(e => e.Name == "progression-analytics.initialize"));
        Assert.Contains("Interstitial dismissed", run.Host.Log.Messages());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Keys_never_reach_the_banner_and_the_gamepads_b_closes_an_ad_once_it_can_be_closed()
    {
        using var run = new ComposedGame(prepare: NoAutoClose, stageLevel: 2);
        run.UntilTitle();
        // Waits until the banner exists, since a banner that was not there yet could not be
        // reached by any key.
        Assert.True(run.Host.RunUntil(() => run.Find("Banner") is not null && run.Ads.IsInterstitialReady("0000000000000001"), 600));
        var focus = run.Host.Engine.UI.Focus;
        var reached = new HashSet<string>();
        // Tab and Down are both tried, as each is a way to move the focus.
        foreach (var key in Enumerable.Repeat(Key.Tab, 12).Concat(Enumerable.Repeat(Key.Down, 4)))
        {
            Tap(run, key);
            reached.Add(focus.Focused!.Name);
        }
        // the shop's cards are the lowest buttons a key reaches; the banner below them a click alone opens
        Assert.Contains("TimeCard", reached);
        Assert.DoesNotContain("Banner", reached);

        run.StartPlay();
        run.Click(run.Clear().nextButton!.SceneObject);
        Assert.True(run.Host.RunUntil(() => run.Ads.FullscreenOnScreen == "interstitial", 10));
        // before the close button shows there is no way back
        Tap(run, Key.GamepadEast);
        Assert.Equal("interstitial", run.Ads.FullscreenOnScreen);
        Assert.True(run.Host.RunUntil(() => run.Ads.CanClose, 300));
        Tap(run, Key.GamepadEast);
        Assert.Null(run.Ads.FullscreenOnScreen);
    }

    /// <summary>
    /// The two frames let the game take in the tap before the test looks at the result.
    /// </summary>
    private static void Tap(ComposedGame run, Key key)
    {
        run.Host.Input.TapKey(key);
        run.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_a_source_the_defaults_apply_the_table_stays_built_in_and_no_interstitial_comes_before_level_2(int level)
    {
        using var run = new ComposedGame(remoteConfig: "none", stageLevel: level);
        run.UntilTitle();

        Assert.Contains("Fetch encountered an error.", run.Warnings);
        Assert.Contains("Fetch failed for unknown reason", run.Warnings);
        Assert.Contains(run.Errors, e => e.Contains("SlimeCollision_param"));
        // A failed fetch must leave the table whole, not partly filled or zeroed.
        Assert.Equal(TunableParameters.BuiltIn, run.Game.RemoteParam);
        run.StartPlay();
        run.Click(run.Clear().nextButton!.SceneObject);
        run.Host.RunFrames(3);

        // The warning proves that the click reached the level check, so the missing ad below is a
        // decision and not a missed button.
        Assert.Contains("Level < 2", run.Warnings);
        Assert.DoesNotContain(run.Events, e => e.Name == "Int_Impression" + level);
        Assert.Null(run.Ads.FullscreenOnScreen);
    }

    [Fact]
    public void A_file_with_every_key_loads_the_table_at_the_title_its_stage_time_comes_with_the_next_reset_and_a_throttled_fetch_keeps_it()
    {
        // One fetch an hour lets the first start-up through and makes the one after the reload run
        // into the limit.
        using var run = new ComposedGame(remoteConfig: Remote(AllKeys(("RemainTime_param", "45"))), stageLevel: 1,
            prepare: folder => File.WriteAllText(Path.Combine(folder, "services.json"), """{"remoteConfig": {"fetchesPerHour": 1}}"""));
        run.UntilTitle();

        Assert.Equal(45, run.Game.RemoteParam[TunableParameters.RemainTime]);
        // The stage was already built with the built-in 30 s when the table arrived, so 45 shows
        // only after the reset.
        Assert.Equal(30f, run.Game.timer);
        Assert.Empty(run.Errors);
        // the reset button rebuilds the stage and reloads the scene, whose start-up fetches again
        run.Hud.OnClickReset();
        run.Host.RunSeconds(1);

        Assert.Equal(45f, run.Game.timer);
        Assert.Contains(run.Warnings, w => w.StartsWith("Fetch throttled until "));
        // Loading again after the throttled fetch must find the values fetched earlier, not fall
        // back to the built-in ones.
        run.Game.LoadRemoteParam();
        Assert.Equal(45, run.Game.RemoteParam[TunableParameters.RemainTime]);
    }

    [Fact]
    public void A_value_that_is_no_number_keeps_the_built_in_table_and_says_which()
    {
        // RemainTime_param is valid here, yet it must not be applied either: one bad value rejects
        // the whole table.
        using var run = new ComposedGame(remoteConfig: Remote(AllKeys(("WinCoin_param", "lots"), ("RemainTime_param", "45"))));
        run.UntilTitle();

        Assert.Contains(run.Errors, e => e.Contains("WinCoin_param") && e.Contains("lots"));
        Assert.Equal(TunableParameters.BuiltIn, run.Game.RemoteParam);
    }

    [Fact]
    public void The_table_can_come_over_http_from_a_local_server()
    {
        // Declared before the game, so it is disposed after it and can answer for as long as the
        // game runs.
        using var server = new LocalHttpServer(200, AllKeys(("UGTimeCost_param", "777")));
        using var run = new ComposedGame(remoteConfig: server.Address, stageLevel: 1);
        run.UntilTitle();

        Assert.Equal(777, run.Game.timeCost());
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Writes the JSON under a fresh name and returns the path, which serves as the remoteConfig
    /// source.
    /// </summary>
    private string Remote(string json)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose()
    {
        // The folder exists only if the test called Remote.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
