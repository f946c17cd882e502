using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Tools;

/// <summary>Where a tool writes its files: a folder made if missing, each file put in place as the game's save is
/// (never through a link, never into a pipe), so a wrong path is one line and nothing outside the folder changes.</summary>
internal static class OutputFolder
{
    private static readonly Lazy<Logger> Log = new(() =>
    {
        var log = new Logger(() => 0);
        log.AddSink(new ConsoleLogSink());
        return log;
    });

    /// <summary>The folder, made if missing.</summary>
    /// <exception cref="IOException">It cannot be: a file is in its place or above it, or it may not be made.</exception>
    public static string Prepare(string folder) =>
        WritableFolder.Prepare(folder, "The folder") is { } problem ? throw new IOException(problem) : folder;

    /// <summary>Replaces the file in one step.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => DurableFile.Write(path, bytes, StoreFiles.Instance, Log.Value);
}
