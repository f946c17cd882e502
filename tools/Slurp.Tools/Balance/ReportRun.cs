namespace Slurp.Tools.Balance;

/// <summary>How both reports are played and kept: the runs with a progress bar on standard error, then the tables on
/// standard output and the files in the report folder; a run that cannot be played ends it with one line.</summary>
internal static class ReportRun
{
    /// <param name="what">The command, as the failure line names it.</param>
    /// <param name="unit">What a run is called in the progress line ("runs", "games").</param>
    /// <param name="play">Plays every run, calling back after each.</param>
    /// <param name="work">Where the runs' data folders go.</param>
    /// <returns>The exit code, and whether the work folder holds logs worth keeping.</returns>
    public static (int ExitCode, bool KeepFolder) Play<TResult>(string what, string unit, int count, string work, string outFolder,
        Func<Action<TResult>, IReadOnlyList<TResult>> play, Func<TResult, string> describe, Func<IReadOnlyList<TResult>, IReport> report)
    {
        var progress = ProgressBar.ForStandardError(count, unit);
        IReadOnlyList<TResult> runs;
        try
        {
            runs = play(r => progress.Advance(describe(r)));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // the failed run's data folder holds its log
            ErrorLine.Write($"{what} failed: {e.Message} (data folders under {work})");
            return (PlayingCommand.Failed, true);
        }
        var finished = report(runs);
        Console.Write(finished.Markdown());
        foreach (var file in finished.WriteTo(outFolder))
            Console.WriteLine($"wrote {file}");
        var errors = finished.ErrorLines > 0;
        if (errors)
            Console.WriteLine($"some {unit} logged error lines; their data folders are under {work}");
        return (0, errors);
    }
}
