namespace Slurp.Engine.Storage;

/// <summary>The running game's hold on its data folder: an exclusive lock on a file in it, which the system lets go of when the program ends, however it ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "slurp.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Creates the folder if need be and takes its lock; null, with the reason in one sentence, when the folder cannot be used.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        if (File.Exists(folder))
        {
            problem = $"The data folder {folder} is a file, not a folder.";
            return null;
        }
        for (var above = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                problem = $"The data folder {folder} lies under the file {above}, so it cannot be created.";
                return null;
            }
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The data folder {folder} cannot be created: {e.Message}";
            return null;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"The data folder {folder} cannot be written: {e.Message}";
        }
        catch (IOException e)
        {
            problem = HeldByAnother(path)
                ? $"The data folder {folder} is in use by another copy of Slurp."
                : $"The data folder {folder} cannot be written: {e.Message}";
        }
        return null;
    }

    // Another program's lock refuses even a shared open; a file that is merely read-only, or
    // missing because it could not be created, gives another answer.
    private static bool HeldByAnother(string path)
    {
        try
        {
            using var shared = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose() => _file.Dispose();
}
