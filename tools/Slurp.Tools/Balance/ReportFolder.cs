using Slurp.Engine.Storage;

namespace Slurp.Tools.Balance;

/// <summary>The folder a report is written to, checked before the first run is played: a report that cannot be kept is
/// told at once, not after an hour of runs.</summary>
internal static class ReportFolder
{
    /// <summary>Null when <paramref name="folder"/> (made if missing) takes new files and each of <paramref name="files"/>
    /// in it can be put in place; else why not, in one sentence.</summary>
    public static string? Problem(string folder, IEnumerable<string> files)
    {
        if (WritableFolder.Prepare(folder, "The report folder") is { } problem)
            return problem;
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file);
            if (RegularFile.KindOf(path) is not (FileKind.Missing or FileKind.Ordinary))
                return $"The report folder {folder} holds {file}, which is not a file the report can replace.";
        }
        // a folder that exists may still refuse new files (another user's, a read-only mount, /proc): one is tried
        var probe = Path.Combine(folder, ".report-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The report folder {folder} cannot be written to: {e.Message}";
        }
    }
}
