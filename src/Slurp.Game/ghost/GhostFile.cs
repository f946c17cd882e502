using System.Text.Json;

namespace Slurp.Game.Ghost;

/// <summary>The kept runs in the player's data folder: <c>ghosts/NAME.json</c>, one per stage file, read and written as
/// the game's other files are.</summary>
/// <remarks>Only an ordinary file of at most <see cref="MaxFileBytes"/> is read, never through a link; anything else at
/// the name (a damaged file, a folder, a link, a pipe) is set aside as <c>NAME.json.damaged-TIME</c> with one line, and
/// the stage is played without a ghost. A run is written whole through a temporary file, so a stop leaves the old run or
/// the new one.</remarks>
public static class GhostFile
{
    public const string FolderName = "ghosts";

    /// <summary>Ten minutes of play are well under half of this.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Only plain stage names make a file name: nothing that could reach outside the folder.</summary>
    public static bool IsStageName(string stage) =>
        stage.Length is > 0 and <= 64 && stage.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string PathOf(string dataFolder, string stage) => Path.Combine(FolderOf(dataFolder), stage + ".json");

    /// <summary>The kept run of a stage, or null: none kept yet (silently), or one that cannot be used (in one line).</summary>
    public static GhostRun? Read(string dataFolder, string stage, Logger log)
    {
        if (!IsStageName(stage))
            return null;
        var path = PathOf(dataFolder, stage);
        var files = StoreFiles.Instance;
        // a temporary file of a write stopped before its rename is this reader's to clear
        DurableFile.DeleteLeftTemporaries(path, files, log);
        if (!files.Exists(path))
            return null;
        try
        {
            return GhostFormat.Read(files.Read(path, MaxFileBytes), stage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            UnusableFile.SetAside("The ghost", path, FileProblem.Describe(e), "the stage is played without a ghost", log);
            return null;
        }
    }

    /// <summary>Writes the run of its stage over the one kept; false (with one line) when it could not be written.</summary>
    public static bool Write(string dataFolder, GhostRun run, Logger log)
    {
        if (!IsStageName(run.Stage))
            return false;
        var path = PathOf(dataFolder, run.Stage);
        try
        {
            DurableFile.Write(path, GhostFormat.Write(run), StoreFiles.Instance, log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The ghost of {run.Stage} could not be written to {path}: {FileProblem.Describe(e)}");
            return false;
        }
    }

    /// <summary>Why the ghosts' folder cannot hold them, or null when it can (or is not made yet).</summary>
    /// <remarks>The folder is the game's own, made by it: a link there would take the files out of the data folder.</remarks>
    public static string? FolderProblem(string dataFolder) => RegularFile.KindOf(FolderOf(dataFolder)) switch
    {
        FileKind.Missing or FileKind.Folder => null,
        FileKind.Link => "it is a link, not a folder",
        _ => "it is not a folder",
    };
}
