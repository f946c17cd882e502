using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Tests.Storage;

/// <summary>A fresh data folder for a store test, with the log of every store opened on it; removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slurp-store-" + Guid.NewGuid().ToString("N"));

    public StoreFolder() => Directory.CreateDirectory(Path);

    public MemoryLogSink Log { get; } = new();

    public string StorePath => System.IO.Path.Combine(Path, KeyValueStore.FileName);

    public IEnumerable<LogEntry> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>The files beside the store, by name, sorted.</summary>
    public string[] Names => Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public KeyValueStore Open(IStoreFiles? files = null)
    {
        var logger = new Logger(() => 0);
        logger.AddSink(Log);
        return new KeyValueStore(StorePath, logger, files);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
