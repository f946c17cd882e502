namespace Slurp.Tools.Balance;

/// <summary>Plays a report's runs in parallel: each worker thread takes the next run, plays it on an engine of its own
/// (the engine's static facades reach the engine of the thread they are called on), and files the result by the run's
/// place in the plan, so the results come out in the same order however the threads were scheduled.</summary>
internal static class ParallelRuns
{
    /// <param name="folder">Where the runs' data folders go, one per run, named by <paramref name="folderName"/>; a run's
    /// folder is removed after it unless <paramref name="keepFolder"/> says its log is worth reading.</param>
    /// <param name="play">Plays one run in the data folder it is given.</param>
    /// <param name="done">Called after each run, from the worker that played it.</param>
    /// <exception cref="InvalidOperationException">A run failed; the message names it, and the rest were not begun.</exception>
    public static IReadOnlyList<TResult> Play<TJob, TResult>(IReadOnlyList<TJob> plan, int threads, string folder,
        Func<TJob, string> folderName, Func<TJob, string, TResult> play, Func<TResult, bool> keepFolder, Action<TResult> done)
    {
        var results = new TResult[plan.Count];
        var next = -1;
        Exception? failure = null;
        void Work()
        {
            int i;
            while (Volatile.Read(ref failure) is null && (i = Interlocked.Increment(ref next)) < plan.Count)
            {
                var runFolder = Path.Combine(folder, folderName(plan[i]));
                try
                {
                    results[i] = play(plan[i], runFolder);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, new InvalidOperationException($"{folderName(plan[i])}: {e.Message}", e), null);
                    return;
                }
                if (!keepFolder(results[i]))
                    Directory.Delete(runFolder, recursive: true);
                done(results[i]);
            }
        }
        var workers = Enumerable.Range(0, Math.Clamp(threads, 1, Math.Max(1, plan.Count)))
            .Select(n => new Thread(Work) { Name = $"balance {n + 1}", IsBackground = true })
            .ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        if (failure is not null)
            throw failure;
        return results;
    }
}
