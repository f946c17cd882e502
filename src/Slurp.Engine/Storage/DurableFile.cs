using Slurp.Engine.Core;

namespace Slurp.Engine.Storage;

/// <summary>Puts a whole file in place in one step: written to a temporary file of its own name beside it, flushed to
/// disk and renamed over it, so a stop at any moment leaves the old file or the new one, and nothing at the file's
/// name is ever followed or written into.</summary>
public static class DurableFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file at <paramref name="path"/> by <paramref name="bytes"/>.</summary>
    /// <exception cref="IOException">The file could not be written or put in place; the temporary file is gone again.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, IStoreFiles files, Logger log)
    {
        // a name of its own, made by an open that fails on anything already there (a link, a pipe, another writer's file)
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
            TryDelete(temp, files, log);
            throw;
        }
    }

    /// <summary>Removes the temporary files that a stopped <see cref="Write"/> of this file left; only a stop mid-write
    /// leaves one, and the running game holds its data folder alone.</summary>
    public static void DeleteLeftTemporaries(string path, IStoreFiles files, Logger log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            if (!Directory.Exists(folder))
                return;
            foreach (var left in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TemporarySuffix))
                TryDelete(left, files, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Temporary files of {path} could not be looked for ({FileProblem.Describe(e)}); any left stay beside it");
        }
    }

    private static void TryDelete(string path, IStoreFiles files, Logger log)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The temporary file {path} could not be removed ({FileProblem.Describe(e)})");
        }
    }
}
