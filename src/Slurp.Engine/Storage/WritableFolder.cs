namespace Slurp.Engine.Storage;

/// <summary>Makes a folder to write into, or says in one sentence why it cannot be: a file is in its place or above it, or it may not be made.</summary>
public static class WritableFolder
{
    /// <summary>Creates the folder if need be; null when it is there to be written into, else the reason, beginning with <paramref name="what"/> (e.g. "The data folder").</summary>
    public static string? Prepare(string folder, string what)
    {
        if (string.IsNullOrWhiteSpace(folder) || folder.Contains('\0', StringComparison.Ordinal))
            return $"{what} is not given: '{folder}' is no path.";
        var kind = RegularFile.KindOf(folder);
        if (kind is not (FileKind.Missing or FileKind.Folder) && !Directory.Exists(folder))
            return kind == FileKind.Special ? $"{what} {folder} is a pipe or a device, not a folder." : $"{what} {folder} is a file, not a folder.";
        for (var above = Path.GetDirectoryName(Path.GetFullPath(folder)); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                return $"{what} {folder} lies under the file {above}, so it cannot be created.";
        }
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{what} {folder} cannot be created: {FileProblem.Describe(e)}";
        }
    }
}
