namespace Slurp.Engine.Storage;

/// <summary>Replaces a file whole: the bytes go to a temporary file of a name of its own beside it, reach the disk, and
/// are renamed over it, so a stop at any moment leaves the old file or the new one.</summary>
public static class AtomicFile
{
    /// <summary>The ending of the temporary files; one left by a stop can be found and removed by it.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <exception cref="IOException">The file could not be written; the temporary file is gone again.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(IStoreFiles files, string path, ReadOnlySpan<byte> bytes)
    {
        // a name of its own, so two writers can never share (and truncate) one temporary file; creating it new never
        // follows a link planted under that name
        var temp = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = files.CreateNew(temp))
            {
                file.Write(bytes);
                files.FlushToDisk(file);
            }
            files.Replace(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                files.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
