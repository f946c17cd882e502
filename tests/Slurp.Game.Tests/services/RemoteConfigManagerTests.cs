/*
 * Runs the game against a fake remote configuration service and checks what the manager registers,
 * fetches, activates and logs. The fetch happens in the second frame after the start, so tests
 * that change the service's outcome or dependencies do so before stepping. Later tests cover the
 * event names sent to analytics and the developer panel that lists the parameters.
 */
using Slurp.Game.Platform;
using Slurp.Game.Services;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.services;

public sealed class RemoteConfigManagerTests
{
    private static readonly DateTime FetchTime = new(2030, 1, 2, 3, 4, 5);

    /// <summary>
    /// Keeps only log lines with these three openings, in the order logged, so that messages from
    /// the rest of the game do not disturb the comparison.
    /// </summary>
    private static IEnumerable<string> FetchLines(GameTestHost game) =>
        game.Host.Log.Messages().Where(m => m.StartsWith("Fetch") || m.StartsWith("Remote data") || m.StartsWith("Latest"));

    [Fact]
    public void One_frame_after_the_scene_starts_the_three_defaults_are_registered_and_values_fetched_afresh_and_activated()
    {
        using var game = GameTestHost.Start();
        game.Step();
        // The first frame must pass without a fetch; checking here as well as after the second
        // step pins the one-frame delay.
        Assert.Empty(game.Remote.Fetches);

        game.Step();

        Assert.Equal(new Dictionary<string, string>
        {
            ["stage_ab_test_available"] = "2",
            ["show_ads_ab_test_available"] = "0",
            ["stage_select_ab_test_param"] = "",
        }, game.Remote.Defaults);
        // One fetch with a zero time span, which accepts no cached values however recent.
        Assert.Equal([TimeSpan.Zero], game.Remote.Fetches);
        Assert.Equal(1, game.Remote.Activations);
        Assert.Equal(["Fetch completed successfully!", $"Remote data loaded and ready (last fetch time {FetchTime})."], FetchLines(game));
        var manager = game.Engine.FindObjectOfType<RemoteConfigManager>()!;
        Assert.True(manager.IsInitialized());
        Assert.Equal(0, manager.GetShowAdsTimeConfigLongValue());
        Assert.Equal("", manager.GetStageSelectConfigStringValue());
    }

    /// <summary>
    /// The reason adds a second line for a throttled or unknown failure but not for an invalid one.
    /// A pending fetch logs the completion line as well, then says that it is pending, and
    /// activates nothing either.
    /// </summary>
    [Theory]
    [InlineData(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Invalid, new[] { "Fetch encountered an error." })]
    [InlineData(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Throttled, new[] { "Fetch encountered an error.", "Fetch throttled until 01/02/2030 04:00:00" })]
    [InlineData(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error, new[] { "Fetch encountered an error.", "Fetch failed for unknown reason" })]
    [InlineData(RemoteFetchStatus.Pending, RemoteFetchFailureReason.None, new[] { "Fetch completed successfully!", "Latest Fetch call still pending." })]
    public void A_fetch_that_brings_nothing_says_why_and_activates_nothing(RemoteFetchStatus status, RemoteFetchFailureReason reason, string[] lines)
    {
        using var game = GameTestHost.Start();
        // Set before the first step, as the fetch reads its outcome two frames in. The third
        // argument is the time that the throttled line prints, month first.
        game.Remote.FetchOutcome = new RemoteFetchInfo(status, reason, new DateTime(2030, 1, 2, 4, 0, 0), DateTime.MinValue);

        game.RunFrames(2);

        Assert.Equal(lines, FetchLines(game));
        Assert.Equal(0, game.Remote.Activations);
        // The default was registered before the fetch, so it can still be read when nothing was
        // activated.
        Assert.Equal("2", game.Remote.GetValue("stage_ab_test_available").ReadText());
    }

    [Fact]
    public void Without_its_dependencies_the_service_gets_no_defaults_but_the_fetch_is_still_made()
    {
        using var game = GameTestHost.Start();
        // Missing dependencies are logged as an error and leave the defaults empty, yet exactly
        // one fetch is still counted.
        game.Remote.Dependencies = RemoteDependencyStatus.UnavailableMissing;

        game.RunFrames(2);

        Assert.Contains("Could not resolve all remote configuration dependencies: UnavailableMissing", game.Errors);
        Assert.Empty(game.Remote.Defaults);
        Assert.Single(game.Remote.Fetches);
    }

    /// <summary>
    /// The level is appended as it is, without padding or a lower limit, so -1 gives a name ending
    /// in "-1".
    /// </summary>
    [Theory]
    [InlineData(0, "StageClear0", "Int_Impression0")]
    [InlineData(12, "StageClear12", "Int_Impression12")]
    [InlineData(-1, "StageClear-1", "Int_Impression-1")]
    public void Event_names_are_the_prefix_and_the_stage_level_in_decimal(int level, string clear, string impression)
    {
        using var game = GameTestHost.Start();
        var manager = game.Engine.FindObjectOfType<RemoteConfigManager>()!;

        manager.SendStageClearEvent(level);
        manager.SendShowAdsEvent(level);

        Assert.Equal([clear, impression], game.Analytics.Events);
    }

    [Fact]
    public void The_parameter_list_shows_every_entry_from_1_on_and_is_rebuilt_every_two_seconds()
    {
        using var game = GameTestHost.Start();
        var panel = game.Hud.Transform.Find("DeveloperPanel")!.SceneObject;
        panel.SetActive(true);
        var display = panel.GetComponentInChildren<RemoteParamDisplay>()!;
        game.Step();

        // The text ends with a line break, which is trimmed so that the split yields no empty last
        // line.
        var lines = display.text!.Text.TrimEnd('\n').Split('\n');
        // Entry 0 is not listed, so the last index is also the number of lines: with 10
        // parameters, entries 1 to 9 make 9 lines.
        var last = Slurp.Game.Core.TunableParameters.Count - 1;
        Assert.Equal(last, lines.Length);
        Assert.Equal("1: stage_ab_test_available: 2", lines[0]);
        Assert.Equal($"{last}: {Slurp.Game.Core.TunableParameters.Keys[last]}: {Slurp.Game.Core.TunableParameters.BuiltIn[last]}", lines[^1]);

        for (var i = 1; i < Slurp.Game.Core.TunableParameters.Count; i++)
            game.Remote.Values[Slurp.Game.Core.TunableParameters.Keys[i]] = "7";
        // Loads the new values into the game's parameters at once; the panel keeps its old text
        // until its own rebuild is due.
        game.Game.LoadRemoteParam();
        game.RunSeconds(1.9);
        Assert.StartsWith("1: stage_ab_test_available: 2\n", display.text.Text);
        // The two runs add up to 2.05 s, so the first check falls just before the two-second
        // rebuild and this one just after it.
        game.RunSeconds(0.15);
        Assert.StartsWith("1: stage_ab_test_available: 7\n", display.text.Text);
    }
}
