using System.Numerics;
using Slurp.Tools.Balance;
using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Tests.Balance.Journey;

public sealed class JourneyObserverTests
{
    private static readonly UpgradeLevels Fresh = new(1, 1, 1);

    // the tutorial at once; level 1 lost at size 5 with the landmark needing 4, then cleared; level 2 at once; level 3
    // lost small, then under way when the game ends
    internal static IReadOnlyList<LevelVisit> FirstGame() => new ScriptedJourney()
        .Arrive(0, 0, Fresh, stage: "StageTutorial", need: 1.5).Attempt(20, 3, AttemptEnd.Cleared)
        .Arrive(1, 500, Fresh, bought: new UpgradeLevels(2, 1, 1), stage: "Stage1", need: 4)
        .Attempt(30, 5, AttemptEnd.Lost).Attempt(12, 8, AttemptEnd.Cleared, timeLeft: 18)
        .Arrive(2, 1500, new UpgradeLevels(2, 1, 1), bought: new UpgradeLevels(3, 2, 2), stage: "Stage2", need: 4.5).Attempt(25, 9, AttemptEnd.Cleared, timeLeft: 5)
        .Arrive(3, 900, new UpgradeLevels(3, 2, 2), stage: "Stage3", need: 4.5).Attempt(30, 2, AttemptEnd.Lost).Attempt(10, 3, end: null)
        .End();

    // a second game: level 1 at once, level 2 lost and not tried again before the end, level 3 not reached
    internal static IReadOnlyList<LevelVisit> SecondGame() => new ScriptedJourney()
        .Arrive(0, 0, Fresh, stage: "StageTutorial", need: 1.5).Attempt(18, 3, AttemptEnd.Cleared)
        .Arrive(1, 700, Fresh, stage: "Stage1", need: 4).Attempt(20, 6, AttemptEnd.Cleared, timeLeft: 12)
        .Arrive(2, 2000, Fresh, stage: "Stage2", need: 4.5).Attempt(30, 4, AttemptEnd.Lost)
        .End();

    [Fact]
    public void A_game_is_told_level_by_level_with_what_the_player_arrived_with_and_how_each_attempt_ended()
    {
        var visits = FirstGame();

        Assert.Equal([0, 1, 2, 3], visits.Select(v => v.Level));
        var tutorial = visits[0];
        Assert.Equal((true, 0, 20.0, (double?)null), (tutorial.ClearedAtFirstTry, tutorial.Losses, tutorial.ClearSeconds, tutorial.Clearing!.TimeLeft));
        var first = visits[1];
        Assert.Equal(("Stage1", (double?)4, 500, Fresh, (UpgradeLevels?)new UpgradeLevels(2, 1, 1)),
            (first.Stage, first.Need, first.CoinsOnArrival, first.UpgradesOnArrival, first.UpgradesAtFirstTry));
        Assert.Equal([AttemptEnd.Lost, AttemptEnd.Cleared], first.Attempts.Select(a => a.End));
        Assert.Equal((false, true, 1), (first.ClearedAtFirstTry, first.FirstTryEnded, first.Losses));
        // the clear time counts every attempt's play; the time left is the clearing attempt's
        Assert.Equal(42, first.ClearSeconds!.Value, 6);
        Assert.Equal(18, first.Clearing!.TimeLeft);
        Assert.Equal(2, first.SizeOverNeed);
        // lost with the slime big enough for the landmark: a stall; lost small: not
        Assert.Equal(1, first.StallLosses);
        Assert.Equal(0, visits[3].StallLosses);
        Assert.Equal([AttemptEnd.Lost, AttemptEnd.Unfinished], visits[3].Attempts.Select(a => a.End));
        Assert.Null(visits[3].ClearSeconds);
    }

    [Fact]
    public void A_first_try_counts_once_it_has_ended_and_a_band_sums_its_levels_over_every_game()
    {
        var stillPlaying = new ScriptedJourney()
            .Arrive(4, 3000, Fresh, stage: "Stage4", need: 14).Attempt(5, 1, end: null).End();
        var player = PlayerJourney.Of(new JourneyPlayer(0.5f, true), [Game(FirstGame()), Game(SecondGame()), Game(stillPlaying)]);

        Assert.Equal(["1–3", "4–9"], player.Bands.Select(b => b.Levels));
        var opening = player.Bands[0];
        // levels 1, 2, 3 of the first game and 1, 2 of the second: first tries cleared at level 2 and at level 1
        Assert.Equal((5, 5, 0.4, 3), (opening.Visits, opening.FirstTries, opening.FirstTryClears, opening.Losses));
        Assert.Equal(1, opening.StallLosses);
        // a first try the game's end cut short is no loss and no clear
        var cutShort = player.Bands[1];
        Assert.Equal((1, 0, (double?)null, 0), (cutShort.Visits, cutShort.FirstTries, cutShort.FirstTryClears, cutShort.Losses));

        Assert.Equal(["0", "1", "2", "3", "4"], player.Levels.Select(l => l.Levels));
        var second = player.Levels[2];
        Assert.Equal((2, 0.5, 25.0, 5.0), (second.Visits, second.FirstTryClears, second.MedianClearSeconds, second.MedianTimeLeft));
        Assert.Equal(1750, second.MedianCoinsOnArrival);
        Assert.Equal([new StageCount("Stage2", 2)], second.Stages);
        // upgrades when the first try begins, after the shop: 3/2/2 in one game and 1/1/1 in the other
        Assert.Equal(new UpgradeMedians(2, 1.5, 1.5), second.UpgradesAtFirstTry);
    }

    // lost after 30 s at size 5 with the need 4: the need comes 24 s in, 6 s left, the slime at z 192 heading north;
    // at size 4 its top speed is 18 a second, so a landmark 18 beyond is a second away (so is one 18 behind it) and one 180 beyond ten
    [Theory]
    [InlineData(210f, false)]
    [InlineData(372f, true)]
    [InlineData(174f, false)]
    public void A_loss_with_the_need_reached_is_late_when_the_landmark_was_further_than_the_time_left_at_top_speed(float landmarkZ, bool late)
    {
        var visits = new ScriptedJourney()
            .Arrive(1, 0, Fresh, stage: "Stage1", need: 4, landmark: new Vector3(0, 5, landmarkZ))
            .Attempt(30, 5, AttemptEnd.Lost).Attempt(20, 3, AttemptEnd.Lost).End();

        var reached = visits[0].Attempts[0].NeedReachedAt!;
        Assert.Equal(24, reached.PlaySeconds, 0.15);
        Assert.Equal(6, reached.TimeLeft, 0.15);
        Assert.Equal(MathF.Abs(landmarkZ - 192), reached.Distance, 1.0);
        Assert.Equal(18, reached.TopSpeed, 0.1);
        // the scripted loss shows the slime back at the start: as far from the landmark as the landmark from it
        Assert.Equal(landmarkZ, reached.DistanceAtEnd!.Value, 0.01);
        // the second attempt never reached the need: no moment, and its loss is no stall
        Assert.Null(visits[0].Attempts[1].NeedReachedAt);
        Assert.Equal((1, late ? 1 : 0, late ? 0 : 1), (visits[0].StallLosses, visits[0].LateLosses, visits[0].HeldLosses));
        var row = JourneyRow.Of("1", visits);
        Assert.Equal((late ? 1 : 0, late ? 0 : 1), (row.LateLosses, row.HeldLosses));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1–3")]
    [InlineData(3, "1–3")]
    [InlineData(4, "4–9")]
    [InlineData(9, "4–9")]
    [InlineData(10, "10")]
    [InlineData(11, "11–20")]
    [InlineData(20, "11–20")]
    [InlineData(21, "21–30")]
    [InlineData(30, "21–30")]
    [InlineData(31, "31–40")]
    [InlineData(117, "111–120")]
    public void Levels_are_banded_as_the_opening_the_first_cycle_the_first_tenth_level_and_then_whole_cycles(int level, string? band) =>
        Assert.Equal(band, LevelBand.Of(level)?.ToString());

    internal static JourneyGameResult Game(IReadOnlyList<LevelVisit> visits, ulong seed = 1, float skill = 0.5f, bool reward = true) =>
        new(new JourneyJob(new JourneyPlayer(skill, reward), seed), visits, 2400, 0);
}
