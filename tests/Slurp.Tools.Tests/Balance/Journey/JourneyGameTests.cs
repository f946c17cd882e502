using System.Globalization;
using System.Text.RegularExpressions;
using Slurp.App.Tests.Support;
using Slurp.Sdk.Analytics;
using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Tests.Balance.Journey;

public sealed class JourneyGameTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-journey-game-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_journey_game_plays_from_a_fresh_save_and_the_player_takes_the_reward_only_when_told_to(bool takesReward)
    {
        var data = Path.Combine(_folder, "game");
        var job = new JourneyJob(new JourneyPlayer(1f, takesReward), 3);

        var game = JourneyGame.Play(job, new JourneySettings { Games = 1, Minutes = 2.5 }, data);

        Assert.Equal(0, game.ErrorLines);
        Assert.Equal(150, game.SimulatedSeconds, 1);
        // the tutorial first, then the levels in order, each on the stage file of its last digit
        Assert.Equal([.. Enumerable.Range(0, game.Visits.Count)], game.Visits.Select(v => v.Level));
        Assert.True(game.Visits.Count >= 3, $"a keen player passes the tutorial and two levels in 150 s, not {game.Visits.Count - 1}");
        Assert.Equal(["StageTutorial", "Stage1", "Stage2"], game.Visits.Take(3).Select(v => v.Stage));
        Assert.All(game.Visits.Take(3), v => Assert.True(v.Clearing is not null, $"level {v.Level} cleared"));
        // the rewarded ad is shown from level 1 on, when the reward is taken
        var events = File.ReadAllText(Path.Combine(data, EventsFile.FileName));
        Assert.Equal(takesReward, events.Contains("Rwd_Impression1"));
    }

    [Trait("Category", "Process")]
    [Fact]
    public void A_journey_game_is_the_game_the_players_program_plays_headless_with_the_built_in_player_and_the_same_seed()
    {
        var job = new JourneyJob(new JourneyPlayer(0.5f, true), 4);
        var app = Path.Combine(_folder, "app");

        var game = JourneyGame.Play(job, new JourneySettings { Games = 1, Minutes = 2 }, Path.Combine(_folder, "journey"));
        var run = AppProcess.Run(["--headless", "--autoplay", "--skill", "0.5", "--seed", "4", "--seconds", "120", "--data-dir", app]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // the game logs the time left at every clear of a timed level
        var logged = Regex.Matches(File.ReadAllText(Path.Combine(app, "slurp.log")), @"Progression complete Level([1-9]\d*) Time([\d.]+)")
            .Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        var seen = game.Visits.Where(v => v.Level > 0 && v.Clearing is not null).Select(v => (v.Level, v.Clearing!.TimeLeft!.Value)).ToList();
        Assert.NotEmpty(logged);
        // a clear in the run's last second and a half is seen as the landmark goes down, before the game logs it
        Assert.InRange(seen.Count - logged.Count, 0, 1);
        for (var i = 0; i < logged.Count; i++)
        {
            Assert.Equal(logged[i].Item1, seen[i].Level);
            Assert.Equal(logged[i].Item2, seen[i].Value, 0.001);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
