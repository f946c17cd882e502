namespace Slurp.Tools.Balance;

/// <summary>Plays a report's runs in parallel: each worker thread takes the next run, plays it on an engine of its own
/// (the engine's static facades reach the engine of the thread they are called on), and files the result by the run's
/// place in the plan, so the results come out in the same order however the threads were scheduled.</summary>
internal static class BalanceRunner
{
    /// <param name="folder">Where the runs' data folders go; a run's folder is removed after it, unless its log holds error lines.</param>
    /// <param name="done">Called after each run, from the worker that played it.</param>
    public static IReadOnlyList<BalanceRunResult> Play(BalanceSettings settings, string folder, Action<BalanceRunResult> done)
    {
        var plan = settings.Plan();
        var results = new BalanceRunResult[plan.Count];
        var next = -1;
        Exception? failure = null;
        void Work()
        {
            int i;
            while (Volatile.Read(ref failure) is null && (i = Interlocked.Increment(ref next)) < plan.Count)
            {
                var job = plan[i];
                var runFolder = Path.Combine(folder, $"level{job.Level}-run{job.Run}");
                try
                {
                    results[i] = BalanceRun.Play(job, settings, runFolder);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, new InvalidOperationException($"level {job.Level} run {job.Run}: {e.Message}", e), null);
                    return;
                }
                if (results[i].ErrorLines == 0)
                    Directory.Delete(runFolder, recursive: true);
                done(results[i]);
            }
        }
        var workers = Enumerable.Range(0, Math.Clamp(settings.Jobs, 1, Math.Max(1, plan.Count)))
            .Select(n => new Thread(Work) { Name = $"balance {n + 1}", IsBackground = true })
            .ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        if (failure is not null)
            throw failure;
        return results;
    }
}
