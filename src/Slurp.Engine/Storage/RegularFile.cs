using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Slurp.Engine.Storage;

/// <summary>Reads a file only when it is an ordinary file of bounded size: a folder, a pipe or a device is refused with a reason, never waited on or read without end.</summary>
/// <remarks>The files of the player's data folder are the game's own, so a link there is refused too
/// (<c>refuseLinks</c>); a file the player names or the game ships may be reached through a link.</remarks>
public static class RegularFile
{
    /// <summary>The whole file, at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="InvalidDataException">Something other than an ordinary file is there (a link, with
    /// <paramref name="refuseLinks"/>), or it is longer than the limit.</exception>
    /// <exception cref="IOException">Nothing is there (<see cref="FileNotFoundException"/>), or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes, bool refuseLinks = false)
    {
        using var stream = OpenOrdinary(path, refuseLinks);
        // an ordinary file says its length, so one far too long is refused without reading (and holding) it first
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"it is larger than {maxBytes} bytes");
        var buffer = new MemoryStream();
        var chunk = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int read;
        // where the system cannot say what the file is, a device such as /dev/zero seeks and never ends, so the limit
        // is counted while reading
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
        using var stream = OpenOrdinary(path, refuseLinks: false);
        var buffer = new byte[maxBytes];
        var length = 0;
        int read;
        while (length < maxBytes && (read = stream.Read(buffer, length, maxBytes - length)) > 0)
            length += read;
        return buffer[..length];
    }

    /// <summary>Opens one of the game's own files for appending, making it if need be: only an ordinary file, never
    /// through a link, and a pipe is refused at once rather than waited on.</summary>
    /// <exception cref="InvalidDataException">A link, a folder, a pipe or a device is there.</exception>
    /// <exception cref="IOException">It could not be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream OpenForAppending(string path, bool alsoRead = false)
    {
        NamesAFile(path);
        var access = alsoRead ? FileAccess.ReadWrite : FileAccess.Write;
        if (!OperatingSystem.IsLinux())
        {
            // a check before the open, where the open itself cannot be told to refuse
            var kind = KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.Ordinary))
                throw new InvalidDataException(Refusal(kind));
            var stream = new FileStream(path, FileMode.OpenOrCreate, access, FileShare.ReadWrite);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        var fd = UnixFileCalls.OpenForAppending(path, alsoRead);
        if (fd < 0)
            throw OpenFailure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = Checked(handle, access);
        opened.Seek(0, SeekOrigin.End);
        return opened;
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
        return UnixFileCalls.TypeOf(path) switch
        {
            UnixFileCalls.FileTypeOrdinary => FileKind.Ordinary,
            // a system that cannot say is taken at its word that something is there
            null => FileKind.Ordinary,
            _ => FileKind.Special,
        };
    }

    /// <summary>The text without the UTF-8 byte-order mark that some editors put before it (JSON itself has none).</summary>
    public static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith(Utf8ByteOrderMark) ? utf8[Utf8ByteOrderMark.Length..] : utf8;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static FileStream OpenOrdinary(string path, bool refuseLinks)
    {
        NamesAFile(path);
        if (!UnixFileCalls.Available)
        {
            var kind = KindOf(path);
            if (kind == FileKind.Folder || (refuseLinks && kind == FileKind.Link))
                throw new InvalidDataException(Refusal(kind));
            return Checked(File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read), FileAccess.Read);
        }
        // opening a pipe blocks until someone writes to it, unless the open does not wait
        var fd = UnixFileCalls.OpenForReading(path, noLink: refuseLinks);
        if (fd >= 0)
            return Checked(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
        var error = Marshal.GetLastPInvokeError();
        if (refuseLinks)
            throw OpenFailure(path, error);
        // the runtime's own open says why, with the exception it uses for it
        return Checked(File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read), FileAccess.Read);
    }

    // what the open file is, asked of the file itself, so nothing can be swapped in between the asking and the reading
    private static FileStream Checked(SafeFileHandle handle, FileAccess access)
    {
        var type = UnixFileCalls.TypeOf(handle);
        var kind = type switch
        {
            null or UnixFileCalls.FileTypeOrdinary => FileKind.Ordinary,
            UnixFileCalls.FileTypeFolder => FileKind.Folder,
            _ => FileKind.Special,
        };
        FileStream? stream = null;
        if (kind == FileKind.Ordinary)
        {
            stream = new FileStream(handle, access, bufferSize: 0);
            // where the system could not say, pipes and sockets still cannot seek; an ordinary file always can
            if (stream.CanSeek)
                return stream;
            kind = FileKind.Special;
        }
        if (stream is not null)
            stream.Dispose();
        else
            handle.Dispose();
        throw new InvalidDataException(Refusal(kind));
    }

    // the runtime answers an empty path with an exception of another kind than every other path that names nothing
    private static void NamesAFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal))
            throw new FileNotFoundException($"'{path}' is no path", path);
    }

    private static Exception OpenFailure(string path, int error)
    {
        var message = Marshal.GetPInvokeErrorMessage(error);
        if (error == UnixFileCalls.LinkLoop)
            return new InvalidDataException(Refusal(FileKind.Link));
        if (error == UnixFileCalls.NoReader)
            return new InvalidDataException(Refusal(FileKind.Special));
        return error switch
        {
            UnixFileCalls.NoEntry => new FileNotFoundException($"{path} does not exist", path),
            UnixFileCalls.AccessDenied or UnixFileCalls.NotPermitted => new UnauthorizedAccessException($"{Path.GetFileName(path)}: {message}"),
            _ => new IOException($"{Path.GetFileName(path)}: {message}"),
        };
    }

    private static string Refusal(FileKind kind) => kind switch
    {
        FileKind.Folder => "it is a folder, not a file",
        FileKind.Link => "it is a link, not a file",
        _ => "it is a pipe or a device, not a file",
    };
}
