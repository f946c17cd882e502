namespace Slurp.App.Tests.Support;

/// <summary>A file that opens but refuses every write, as one on a full disk does (or one the system will not let the
/// program write after all): the fault comes from the file stream itself, where the real one would raise it.</summary>
public sealed class FailingFile(string path, Func<Exception> fault) : FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)
{
    public static FailingFile Full(string path) => new(path, () => new IOException("No space left on device"));

    public static FailingFile Denied(string path) => new(path, () => new UnauthorizedAccessException($"Access to the path '{path}' is denied."));

    public override void Write(ReadOnlySpan<byte> buffer) => throw fault();

    public override void Write(byte[] buffer, int offset, int count) => throw fault();

    public override void WriteByte(byte value) => throw fault();

    public override void Flush(bool flushToDisk) => throw fault();

    public override void Flush() => throw fault();
}
