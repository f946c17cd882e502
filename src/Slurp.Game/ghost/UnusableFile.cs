namespace Slurp.Game.Ghost;

/// <summary>A file of the data folder that cannot be used: set aside beside itself, never overwritten, in one line.</summary>
internal static class UnusableFile
{
    /// <param name="what">What the file held ("The ghost", "The settings").</param>
    /// <param name="then">What the game does without it.</param>
    public static void SetAside(string what, string path, string problem, string then, Logger log)
    {
        try
        {
            log.Warning($"{what} in {path} cannot be used ({problem}); kept as {FileAside.Move(path, StoreFiles.Instance)}, and {then}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what} in {path} cannot be used ({problem}) nor moved aside ({FileProblem.Describe(e)}); {then}");
        }
    }
}
