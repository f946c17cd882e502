namespace Slurp.Tools.Balance;

/// <summary>Plays a per-stage report's runs, side by side on <see cref="BalanceSettings.Jobs"/> threads.</summary>
internal static class BalanceRunner
{
    /// <param name="folder">Where the runs' data folders go; a run's folder is removed after it, unless its log holds error lines.</param>
    /// <param name="done">Called after each run, from the worker that played it.</param>
    public static IReadOnlyList<BalanceRunResult> Play(BalanceSettings settings, string folder, Action<BalanceRunResult> done) =>
        ParallelRuns.Play(settings.Plan(), settings.Jobs, folder, job => $"level{job.Level}-run{job.Run}",
            (job, runFolder) => BalanceRun.Play(job, settings, runFolder), result => result.ErrorLines > 0, done);
}
