namespace Slurp.Engine.Storage;

/// <summary>The store's file operations on the real file system.</summary>
public sealed class StoreFiles : IStoreFiles
{
    public static readonly StoreFiles Instance = new();

    /// <summary>How a save's temporary file is opened: new, for writing, unshared, without a buffer of its own.</summary>
    public static FileStreamOptions NewFile => new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };

    public bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public byte[] Read(string path, int maxBytes) => RegularFile.ReadAllBytes(path, maxBytes);

    public void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
    }

    public FileStream CreateNew(string path) => new(path, NewFile);

    public void FlushToDisk(FileStream file) => file.Flush(flushToDisk: true);

    public void Replace(string written, string path) => File.Move(written, path, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
