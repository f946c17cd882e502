using System.Runtime.InteropServices;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>Points the process's standard error at /dev/null for a moment, on Linux.</summary>
/// <remarks>
/// The ALSA library writes a page of errors straight to the descriptor while it looks for a
/// sound card that is not there; the game reports the missing device itself, in one line.
/// </remarks>
internal sealed partial class QuietNativeErrors : IDisposable
{
    private const int StandardError = 2;
    private readonly int _saved = -1;

    public QuietNativeErrors()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            var sink = Open("/dev/null", 1);
            if (sink < 0)
                return;
            _saved = Dup(StandardError);
            if (_saved >= 0)
                Dup2(sink, StandardError);
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0)
            return;
        Dup2(_saved, StandardError);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
