using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Slurp.Engine.Storage;

/// <summary>Reads a file only when it is an ordinary file of bounded size: a folder, a pipe or a device is refused with a reason, never waited on or read without end.</summary>
public static partial class RegularFile
{
    /// <summary>The whole file, at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="InvalidDataException">Something other than an ordinary file is there, or it is longer than the limit.</exception>
    /// <exception cref="IOException">Nothing is there (<see cref="FileNotFoundException"/>), or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = OpenOrdinary(path);
        // an ordinary file says its length, so one far too long is refused without reading (and holding) it first
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"it is larger than {maxBytes} bytes");
        var buffer = new MemoryStream();
        var chunk = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int read;
        // a device such as /dev/zero seeks and never ends, so the limit is counted while reading
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
                throw new InvalidDataException($"it is larger than {maxBytes} bytes");
        }
        return buffer.ToArray();
    }

    /// <summary>The first bytes of the file, at most <paramref name="maxBytes"/>, however long it is; refuses what
    /// <see cref="ReadAllBytes"/> refuses, but a long file is no fault here.</summary>
    public static byte[] ReadStart(string path, int maxBytes)
    {
        using var stream = OpenOrdinary(path);
        var buffer = new byte[maxBytes];
        var length = 0;
        int read;
        while (length < maxBytes && (read = stream.Read(buffer, length, maxBytes - length)) > 0)
            length += read;
        return buffer[..length];
    }

    /// <summary>What is at the path itself: a link is told as a link, not as what it points to.</summary>
    public static FileKind KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return FileKind.Link;
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!info.Exists)
            return FileKind.Missing;
        return SystemFileType(path) switch
        {
            FileTypeOrdinary => FileKind.Ordinary,
            // a system that cannot say is taken at its word that something is there
            null => FileKind.Ordinary,
            _ => FileKind.Special,
        };
    }

    /// <summary>The text without the UTF-8 byte-order mark that some editors put before it (JSON itself has none).</summary>
    public static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith(Utf8ByteOrderMark) ? utf8[Utf8ByteOrderMark.Length..] : utf8;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static FileStream OpenOrdinary(string path)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException("it is a folder, not a file");
        var stream = new FileStream(OpenForReading(path), FileAccess.Read, bufferSize: 0);
        // pipes and sockets cannot seek; an ordinary file always can
        if (stream.CanSeek)
            return stream;
        stream.Dispose();
        throw new InvalidDataException("it is a pipe or a device, not a file");
    }

    private static SafeFileHandle OpenForReading(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // opening a pipe blocks until someone writes to it, unless the open does not wait
            var flags = OperatingSystem.IsLinux() ? LinuxNoWait : MacNoWait;
            var fd = Open(path, flags);
            if (fd >= 0)
                return new SafeFileHandle(fd, ownsHandle: true);
            // the runtime's own open says why, with the exception it uses for it
        }
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private const int FileTypeMask = 0xF000;
    private const int FileTypeOrdinary = 0x8000;

    // The type bits of lstat's mode, where the layout of its answer is known: Linux on x64 and on 64-bit Arm.
    private static int? SystemFileType(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var modeOffset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
        if (modeOffset < 0)
            return null;
        Span<byte> status = stackalloc byte[256];
        try
        {
            if (LinkStatus(path, ref status[0]) != 0)
                return null;
        }
        catch (EntryPointNotFoundException)
        {
            // older C libraries name the call otherwise; the caller then goes by what the runtime can tell
            return null;
        }
        return BitConverter.ToInt32(status[modeOffset..]) & FileTypeMask;
    }

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStatus(string path, ref byte status);

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int LinuxNoWait = 0x800 | 0x80000;
    private const int MacNoWait = 0x4 | 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
