using Slurp.Engine.Storage;

namespace Slurp.Engine.Tests.Storage;

/// <summary>A save's temporary file that remembers whether it was flushed to the disk itself or only to the system.</summary>
public sealed class FlushWatchingStream(string path) : FileStream(path, StoreFiles.NewFile)
{
    /// <summary>Whether a flush asked the system to put the bytes on the disk before it returned.</summary>
    public bool FlushedToDisk { get; private set; }

    public override void Flush(bool flushToDisk)
    {
        FlushedToDisk |= flushToDisk;
        base.Flush(flushToDisk);
    }
}
