using System.Text.Json;
using System.Text.RegularExpressions;
using Slurp.App.Tests.Support;
using Slurp.Game.Core;
using Slurp.Sdk.Analytics;

namespace Slurp.App.Tests.Autoplay;

/// <summary>The built-in player through whole headless runs of the real program, from a fresh data folder.</summary>
[Trait("Category", "Process")]
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-autoplay-" + Guid.NewGuid().ToString("N"));

    private AppRun Play(string folder, params string[] more) =>
        AppProcess.Run(["--headless", "--autoplay", "--data-dir", folder, .. more], timeoutSeconds: 240);

    private static int Number(string line, string pattern) => int.Parse(Regex.Match(line, pattern).Groups[1].Value);

    [Fact]
    public void Fifteen_minutes_of_play_clear_the_tutorial_and_five_stages_with_losses_on_the_way_and_the_save_and_events_agree()
    {
        // a keen player who buys upgrades as it goes no longer loses a stage in a quarter of an hour: the timer is run
        // out now and then, as a slower player's would be, so that the losses' events and save are seen too
        var run = Play(_data, "--seconds", "900", "--dev", "lose@100", "--dev", "lose@300", "--dev", "lose@500");

        Assert.Equal(0, run.ExitCode);
        var line = run.LastLine;
        var cleared = Number(line, @"(\d+) stages cleared");
        var lost = Number(line, @"cleared, (\d+) lost");
        Assert.True(cleared >= 6, line);
        Assert.True(lost >= 1, line);

        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "store.json"))).RootElement.GetProperty("ints");
        Assert.Equal(Number(line, @"stage level (\d+)"), saved.GetProperty("stageLevel").GetInt32());
        Assert.Equal(Number(line, @"coins (\d+)"), saved.GetProperty("coin").GetInt32());
        Assert.True(saved.GetProperty("stageLevel").GetInt32() >= 6);
        // the coins of the early stages bought something
        Assert.Contains(Upgrades.All.Select(u => u.SavedKey), k => saved.TryGetProperty(k, out var level) && level.GetInt32() > 1);

        var events = EventsFileReader.Read(Path.Combine(_data, "events.jsonl"));
        var progressions = events.Where(e => e.Type == "progression").Select(e => (e.Status!, e.Names[0])).ToList();
        var named = events.Where(e => e.Type == "event").Select(e => e.Name!).ToList();
        Assert.Equal(cleared, progressions.Count(p => p.Item1 == "complete"));
        Assert.Equal(lost, progressions.Count(p => p.Item1 == "fail"));
        Assert.Equal(cleared, named.Count(n => n.StartsWith("StageClear", StringComparison.Ordinal)));
        Assert.Equal(lost, named.Count(n => n.StartsWith("StageOver", StringComparison.Ordinal)));
        // each level from 1 on is started once, before its losses, and completed once, after them
        foreach (var level in progressions.Select(p => p.Item2).Distinct().Where(l => l != "Level0"))
        {
            var of = progressions.Where(p => p.Item2 == level).Select(p => p.Item1).ToList();
            Assert.Equal("start", of[0]);
            Assert.Single(of, s => s == "start");
            var done = of.IndexOf("complete");
            Assert.True(done < 0 || (done == of.Count - 1 && of.Skip(1).Take(done - 1).All(s => s == "fail")), $"{level}: {string.Join(", ", of)}");
        }
    }

    [Fact]
    public void With_ads_that_stay_until_closed_the_player_takes_rewards_closes_every_ad_and_plays_on()
    {
        // as in the window: an ad stays on screen after its countdown until its close button is pressed
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "services.json"), """{"ads": {"autoClose": "never"}}""");

        var run = Play(_data, "--seconds", "240");

        Assert.Equal(0, run.ExitCode);
        var events = EventsFileReader.Read(Path.Combine(_data, "events.jsonl")).Where(e => e.Type == "event").Select(e => e.Name!).ToList();
        // the reward was taken more than once, so the first rewarded ad was closed and play went on past it
        Assert.True(events.Count(n => n.StartsWith("Rwd_Impression", StringComparison.Ordinal)) >= 2, string.Join(", ", events));
        Assert.True(Number(run.LastLine, @"(\d+) stages cleared") >= 3, run.LastLine);
        Assert.True(Number(run.LastLine, @"stage level (\d+)") >= 3, run.LastLine);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void Keen_or_casual_a_player_clears_the_tutorial_well_within_a_minute(string skill)
    {
        var run = Play(_data, "--seconds", "45", "--skill", skill);

        Assert.Equal(0, run.ExitCode);
        // a keen player may clear level 1 within the time too
        Assert.Matches(", [12] stages cleared, 0 lost", run.LastLine);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        var folders = new[] { _data + "-a", _data + "-b", _data + "-c" };
        var runs = folders.Zip(new[] { "5", "5", "6" }).Select(f => Play(f.First, "--seconds", "60", "--seed", f.Second).LastLine).ToArray();
        foreach (var folder in folders)
            Directory.Delete(folder, recursive: true);

        string State(string line) => Regex.Match(line, @"state ([0-9a-f]{16})").Groups[1].Value;
        Assert.Equal(State(runs[0]), State(runs[1]));
        Assert.NotEqual(State(runs[0]), State(runs[2]));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
