using System.Text;
using Slurp.Engine.Storage;

namespace Slurp.App.Recording;

/// <summary>The file a recording is written to: a new file, or an older recording that it replaces; anything else at
/// that name is left alone unless the player says it may go (--force), and what is no ordinary file never goes.</summary>
internal static class RecordingTarget
{
    // every recording begins so: the writer puts the format first
    private static readonly byte[] Beginning = Encoding.UTF8.GetBytes($"{{\"{RecordingFormat.Format}\":\"{RecordingFormat.FormatName}\"");

    /// <summary>A stream for the recording at <paramref name="file"/>, or null with the reason in one sentence.</summary>
    public static FileStream? Open(string file, bool force, out string? problem)
    {
        problem = RegularFile.KindOf(file) switch
        {
            FileKind.Folder => $"The recording cannot be written to {file}: it is a folder.",
            FileKind.Link => $"The recording cannot be written to {file}: it is a link, which is never replaced.",
            FileKind.Special => $"The recording cannot be written to {file}: it is a pipe or a device, not a file.",
            FileKind.Ordinary when !force && WhyNoRecording(file) is { } why =>
                $"{file} is not a recording ({why}); it is left as it is (give --force to replace it).",
            _ => null,
        };
        if (problem is null && Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder && !Directory.Exists(folder))
            problem = $"The recording cannot be written to {file}: the folder {folder} does not exist.";
        if (problem is not null)
            return null;
        // written under a name of its own and put in place at once: the open never follows a link or waits on a pipe,
        // and what was at the name is replaced in one step, not truncated
        var temp = $"{file}.{Guid.NewGuid():N}.tmp";
        FileStream? stream = null;
        try
        {
            stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            StoreFiles.Instance.Replace(temp, file);
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            if (stream is not null)
                File.Delete(temp);
            problem = $"The recording cannot be written to {file}: {FileProblem.Describe(e)}";
            return null;
        }
    }

    private static string? WhyNoRecording(string file)
    {
        try
        {
            return RegularFile.ReadStart(file, Beginning.Length).AsSpan().SequenceEqual(Beginning) ? null : "it does not begin as one";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"it cannot be read: {FileProblem.Describe(e)}";
        }
    }
}
