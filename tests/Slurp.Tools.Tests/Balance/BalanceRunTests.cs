using Slurp.App.Tests.Support;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Game.Core;
using Slurp.Tools.Balance;

namespace Slurp.Tools.Tests.Balance;

public sealed class BalanceRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-balance-run-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Runs_played_side_by_side_on_several_threads_end_as_they_do_one_after_another()
    {
        var settings = new BalanceSettings { Runs = 3, Levels = [0] };

        var alone = BalanceRunner.Play(settings with { Jobs = 1 }, Path.Combine(_folder, "alone"), _ => { });
        var together = BalanceRunner.Play(settings with { Jobs = 3 }, Path.Combine(_folder, "together"), _ => { });

        Assert.Equal(alone, together);
        Assert.All(alone, r => Assert.True(r.Cleared, $"run {r.Run} cleared the tutorial"));
        // each run has a seed of its own, and plays differently
        Assert.Equal(3, alone.Select(r => r.ClearSeconds).Distinct().Count());
        Assert.Empty(Directory.EnumerateDirectories(Path.Combine(_folder, "alone")));
    }

    [Fact]
    public void A_stage_that_cannot_be_cleared_in_time_stops_after_eight_losses_from_the_save_it_was_given()
    {
        // two seconds a stage once the title has loaded the table (the first attempt's timer is set before it): a casual
        // player on the last stage does not reach the landmark on the first attempt, nor in two seconds on the others;
        // the pay-out and the prices are the test's own, so that the shop takes something whatever the shipped tuning
        var config = ShippedRemoteConfig.With(_folder, ("RemainTime_param", "2"), ("LoseCoin_param", "250"), ("UGIncome_param", "10"),
            ("UGTimeCost_param", "500"), ("UGGrowthCost_param", "500"), ("UGIncomeCost_param", "500"));
        var settings = new BalanceSettings { Runs = 1, RemoteConfig = config, Upgrades = new UpgradeLevels(1, 1, 4), Skill = 0f };
        var data = Path.Combine(_folder, "run");

        var run = BalanceRun.Play(new BalanceJob(9, 0, 5), settings, data);

        Assert.Equal((9, 0, 5ul, false, BalanceRun.MaxAttempts, BalanceRun.MaxAttempts, (double?)null, (double?)null, "attempt cap", 0),
            (run.Level, run.Run, run.Seed, run.Cleared, run.Attempts, run.LossesBeforeClear, run.ClearSeconds, run.ClearingAttemptSeconds, run.Ended, run.ErrorLines));
        // every loss pays the consolation of income level 4: 250 coins and 30 % more, 325
        Assert.Equal(BalanceRun.MaxAttempts * 325, run.CoinsEarned);
        // each attempt is two seconds of play and the second and a half before the over screen, its pay-out, the
        // reload and the tap on the title: more than 3.5 s, and far less than a whole stage's 30 s
        Assert.InRange(run.SimulatedSeconds, BalanceRun.MaxAttempts * 3.5, BalanceRun.MaxAttempts * 30.0);
        var save = new KeyValueStore(Path.Combine(data, KeyValueStore.FileName), new Logger(() => 0));
        Assert.Equal(9, save.GetInt(SavedKeys.StageLevel));
        Assert.True(save.GetInt(SavedKeys.IncomeLevel) >= 4, "the run started with the income level it was given");
        // the consolation coins of every loss are counted, whatever the shop took of them
        Assert.True(run.CoinsEarned > save.GetInt(SavedKeys.Coin), $"{run.CoinsEarned} coins earned, {save.GetInt(SavedKeys.Coin)} kept");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
