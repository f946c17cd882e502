using Slurp.App.Autoplay;

namespace Slurp.Tools.Balance;

/// <summary>One balance run: a fresh save at the stage's level, and the built-in player from the title until the stage
/// is cleared and paid, or until a cap.</summary>
internal static class BalanceRun
{
    /// <summary>A run that has begun this many attempts without a clear stops after the last of them.</summary>
    public const int MaxAttempts = 8;

    /// <summary>A run stops after this much game time, whatever it is doing.</summary>
    public const double TimeCapSeconds = 10 * 60;

    /// <param name="folder">A data folder of the run's own; it need not exist, and should hold nothing.</param>
    public static BalanceRunResult Play(BalanceJob job, BalanceSettings settings, string folder)
    {
        FreshSave.Write(folder, job.Level, settings.Upgrades);
        using var game = AutoplayGame.Start(new AppSettings
        {
            DataFolder = folder,
            Seed = job.Seed,
            Skill = settings.Skill,
            RemoteConfig = settings.RemoteConfig,
        }, out var problem) ?? throw new IOException(problem);
        var engine = game.Engine;
        var loads = engine.Scenes.LoadCount;
        var (attempts, earned, lastCoin) = (0, 0, -1);
        var (playing, started, ended) = (false, false, "");
        var (attemptStart, played) = (0.0, 0.0);
        double? clearSeconds = null, clearingAttempt = null;
        var still = new StillWatch();
        while (ended.Length == 0)
        {
            game.Step();
            var now = engine.Clock.Time;
            if (game.Game is { } state)
            {
                // coins only go down in the shop: every rise is a pay-out
                if (lastCoin >= 0 && state.coin > lastCoin)
                    earned += state.coin - lastCoin;
                lastCoin = state.coin;
                if (state.isGameStart && !started)
                {
                    attempts++;
                    (attemptStart, playing) = (now, true);
                }
                started = state.isGameStart;
                still.Observe(now, playing && state.isRelease && !state.isGameClear && !state.isGameOver, state.slimePos, state.mergeSize);
                // an attempt's play ends at the landmark or when its time runs out
                if (playing && (state.isGameClear || state.isGameOver))
                {
                    playing = false;
                    played += now - attemptStart;
                    if (state.isGameClear && clearSeconds is null)
                        (clearSeconds, clearingAttempt) = (played, now - attemptStart);
                }
            }
            // a result screen pays out, then reloads the scene: the run ends at the reload after its last attempt
            if (engine.Scenes.LoadCount != loads)
            {
                loads = engine.Scenes.LoadCount;
                if (clearSeconds is not null)
                    ended = "cleared";
                else if (attempts >= MaxAttempts)
                    ended = "attempt cap";
            }
            if (ended.Length == 0 && now >= TimeCapSeconds)
                ended = clearSeconds is null ? "time cap" : "cleared";
        }
        return new BalanceRunResult(job.Level, job.Run, job.Seed, clearSeconds is not null, attempts, game.Player.StagesLost,
            clearSeconds, clearingAttempt, engine.Clock.Time, earned, ended, game.Errors.Count, still.LongestSeconds);
    }
}
