using System.Runtime.InteropServices;

namespace Slurp.Engine.Storage;

/// <summary>The store's file operations on the real file system.</summary>
public sealed partial class StoreFiles : IStoreFiles
{
    public static readonly StoreFiles Instance = new();

    /// <summary>How a save's temporary file is opened: new, for writing, unshared, without a buffer of its own.</summary>
    public static FileStreamOptions NewFile => new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };

    public bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    // the data folder's files are the game's own: a link there is refused, as it is never written through
    public byte[] Read(string path, int maxBytes) => RegularFile.ReadAllBytes(path, maxBytes, refuseLinks: true);

    // Whatever is there, file, folder, pipe or link (to anything), is renamed itself and never followed; the runtime's
    // moves refuse a link to a folder and, across two file systems, copy and then fail to delete, which would leave
    // one more copy of a damaged save on every run.
    public void MoveAside(string path, string aside) => Rename(path, aside);

    public FileStream CreateNew(string path) => new(path, NewFile);

    public void FlushToDisk(FileStream file) => file.Flush(flushToDisk: true);

    public void Replace(string written, string path) => Rename(written, path);

    public void Delete(string path) => File.Delete(path);

    /// <summary>One rename in one step, or an exception: never a copy.</summary>
    private static void Rename(string from, string to)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            if (Directory.Exists(from))
                Directory.Move(from, to);
            else
                File.Move(from, to, overwrite: true);
            return;
        }
        if (RenameCall(from, to) == 0)
            return;
        var error = Marshal.GetLastPInvokeError();
        var message = $"{Path.GetFileName(from)} could not be renamed to {Path.GetFileName(to)}: {Marshal.GetPInvokeErrorMessage(error)}";
        // EACCES and EPERM: the folder (or the file) may not be changed
        throw error is 13 or 1 ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int RenameCall(string from, string to);
}
