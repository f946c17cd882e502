namespace Slurp.Tools.StageWatch;

/// <summary>What a file looks like from outside: when it was last written and how long it is; a missing file has a
/// stamp of its own, so its disappearance is a change too.</summary>
internal readonly record struct FileStamp(DateTime WrittenUtc, long Length)
{
    public static FileStamp Missing => new(DateTime.MinValue, -1);

    public bool IsMissing => Length < 0;

    public static FileStamp Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStamp(info.LastWriteTimeUtc, info.Length) : Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Missing;
        }
    }
}
