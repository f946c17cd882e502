using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Slurp.Engine.Storage;

/// <summary>The few calls of the C library that the runtime does not offer: an open that neither follows a link nor
/// waits on a pipe, and the type of what a path or an open file is.</summary>
internal static partial class UnixFileCalls
{
    public const int FileTypeMask = 0xF000;
    public const int FileTypeOrdinary = 0x8000;
    public const int FileTypeFolder = 0x4000;

    // errno values, the same on Linux and macOS but for the last two
    public const int NoEntry = 2;
    public const int AccessDenied = 13;
    public const int NotPermitted = 1;
    public static int LinkLoop => OperatingSystem.IsLinux() ? 40 : 62;
    public const int NoReader = 6;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Opens for reading without waiting on a pipe; with <paramref name="noLink"/>, a link at the path fails
    /// with <see cref="LinkLoop"/>. A negative answer leaves the reason in <see cref="Marshal.GetLastPInvokeError"/>.</summary>
    public static int OpenForReading(string path, bool noLink) => Open(path, NoWait | CloseOnExec | (noLink ? NoFollow : 0));

    /// <summary>Opens for appending, made if missing (read and write for its owner and group, as the system's mask
    /// allows); never follows a link, and a pipe with no reader fails with <see cref="NoReader"/> rather than waiting.
    /// Linux only, where the mode of a new file can be passed as it expects.</summary>
    public static int OpenForAppending(string path, bool alsoRead) =>
        OpenCreating(path, (alsoRead ? LinuxReadWrite : LinuxWriteOnly) | LinuxAppend | LinuxCreate | NoWait | CloseOnExec | NoFollow, 0x1B6);

    /// <summary>The type bits of what the open file is, or null where the system's answer cannot be read.</summary>
    public static int? TypeOf(SafeFileHandle file)
    {
        if (ModeOffset < 0)
            return null;
        Span<byte> status = stackalloc byte[256];
        try
        {
            return FileStatus((int)file.DangerousGetHandle(), ref status[0]) == 0 ? BitConverter.ToInt32(status[ModeOffset..]) & FileTypeMask : null;
        }
        catch (EntryPointNotFoundException)
        {
            // C libraries before 2.33 name the call otherwise; the caller then goes by what the runtime can tell
            return null;
        }
    }

    /// <summary>The type bits of what is at the path itself, a link told as a link, or null where it cannot be read.</summary>
    public static int? TypeOf(string path)
    {
        if (ModeOffset < 0)
            return null;
        Span<byte> status = stackalloc byte[256];
        try
        {
            return LinkStatus(path, ref status[0]) == 0 ? BitConverter.ToInt32(status[ModeOffset..]) & FileTypeMask : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    // where st_mode lies in struct stat, where its layout is known: Linux on x64 and on 64-bit Arm
    private static int ModeOffset => !OperatingSystem.IsLinux() ? -1 : RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => -1,
    };

    private static int NoWait => OperatingSystem.IsLinux() ? 0x800 : 0x4;
    private static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

    // O_NOFOLLOW differs between Linux's processors
    private static int NoFollow => !OperatingSystem.IsLinux() ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private const int LinuxWriteOnly = 0x1;
    private const int LinuxReadWrite = 0x2;
    private const int LinuxCreate = 0x40;
    private const int LinuxAppend = 0x400;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenCreating(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStatus(string path, ref byte status);

    [LibraryImport("libc", EntryPoint = "fstat")]
    private static partial int FileStatus(int fd, ref byte status);
}
