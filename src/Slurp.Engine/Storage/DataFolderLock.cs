using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Slurp.Engine.Storage;

/// <summary>The running game's hold on its data folder: an exclusive lock on the folder itself and on a file in it, which the system lets go of when the program ends, however it ends.</summary>
/// <remarks>The lock file can be deleted under a running copy, and a second copy would then lock a new file of the
/// same name; the folder cannot be swapped while the game's files are in it, so its own lock is the one that holds.
/// The file's lock stays for the copies of the game that know only that one.</remarks>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "slurp.lock";

    private readonly FileStream _file;
    private readonly SafeFileHandle? _folder;

    private DataFolderLock(FileStream file, SafeFileHandle? folder)
    {
        _file = file;
        _folder = folder;
    }

    /// <summary>Creates the folder if need be and takes its lock; null, with the reason in one sentence, when the folder cannot be used.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem) => TryTake(folder, out problem, out _);

    /// <summary>As <see cref="TryTake(string, out string?)"/>, and says whether it is another running copy that holds the folder.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem, out bool inUse)
    {
        var taken = Take(folder, out problem);
        inUse = taken is null && problem == InUse(folder);
        return taken;
    }

    private static string InUse(string folder) => $"The data folder {folder} is in use by another copy of Slurp.";

    private static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = WritableFolder.Prepare(folder, "The data folder");
        if (problem is not null)
            return null;
        var folderLock = LockFolder(folder, out var held);
        if (held)
        {
            problem = InUse(folder);
            return null;
        }
        var path = Path.Combine(folder, FileName);
        if (Obstacle(path) is { } inTheWay)
        {
            problem = $"The data folder {folder} cannot be locked: {inTheWay}.";
            folderLock?.Dispose();
            return null;
        }
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), folderLock);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"The data folder {folder} cannot be written: {FileProblem.Describe(e)}";
        }
        catch (IOException e)
        {
            problem = HeldByAnother(path) ? InUse(folder) : $"The data folder {folder} cannot be written: {FileProblem.Describe(e)}";
        }
        folderLock?.Dispose();
        return null;
    }

    // The lock file holds nothing, so a link at its name (to anything, anywhere) is only in the way: it is removed
    // itself, never followed, and the file made in its place. What else is there is named, for the player to clear.
    // Only called once the folder's own lock is held, so no other copy is looking at the name meanwhile.
    private static string? Obstacle(string path)
    {
        switch (RegularFile.KindOf(path))
        {
            case FileKind.Link:
                try
                {
                    File.Delete(path);
                    return null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return $"{FileName} in it is a link, which could not be removed ({FileProblem.Describe(e)})";
                }
            case FileKind.Folder:
                return $"{path} is a folder where the game keeps its lock file; move it away (the game never puts a folder there)";
            case FileKind.Special:
                return $"{path} is a pipe or a device where the game keeps its lock file; remove it";
            default:
                return null;
        }
    }

    // The folder's own lock where the system has one; null when it cannot be taken for another reason than a second copy.
    private static SafeFileHandle? LockFolder(string folder, out bool heldByAnother)
    {
        heldByAnother = false;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;
        var fd = UnixFileCalls.OpenForReading(folder, noLink: false);
        if (fd < 0)
            return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Flock(fd, LockExclusive | LockNoWait) == 0)
            return handle;
        heldByAnother = Marshal.GetLastPInvokeError() == (OperatingSystem.IsLinux() ? LinuxWouldBlock : MacWouldBlock);
        handle.Dispose();
        return null;
    }

    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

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

    public void Dispose()
    {
        _file.Dispose();
        _folder?.Dispose();
    }
}
