namespace Slurp.Engine.Storage;

/// <summary>The file operations of the store, one per step of a save, so that a test can watch each step or stop the program between two.</summary>
public interface IStoreFiles
{
    /// <summary>Whether anything at all is at the path: a file, a folder, a link or a pipe.</summary>
    bool Exists(string path);

    /// <summary>The bytes of the file; refuses what is not an ordinary file or is longer than the limit (<see cref="RegularFile.ReadAllBytes"/>).</summary>
    byte[] Read(string path, int maxBytes);

    /// <summary>Renames whatever is at the path, file or folder, to a new name.</summary>
    void MoveAside(string path, string aside);

    /// <summary>Creates a file that must not exist yet, for writing, without a buffer of its own.</summary>
    FileStream CreateNew(string path);

    /// <summary>Makes the bytes written to the file durable before the call returns.</summary>
    void FlushToDisk(FileStream file);

    /// <summary>Renames the written file over the old one in one step.</summary>
    void Replace(string written, string path);

    void Delete(string path);
}
