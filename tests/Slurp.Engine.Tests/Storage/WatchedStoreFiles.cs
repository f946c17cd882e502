using System.Diagnostics;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Tests.Storage;

/// <summary>A step of the store's save, after which <see cref="WatchedStoreFiles"/> can stop the program.</summary>
public enum SaveStep
{
    Written,
    Flushed,
    Replaced,
}

/// <summary>The real file operations with a journal of every step of every save, and optionally a hard stop after one step.</summary>
public sealed class WatchedStoreFiles(SaveStep? killAfter = null) : IStoreFiles
{
    private readonly List<string> _journal = [];
    private int? _stepsLeft;

    /// <summary>Each save's steps, as "written NAME", "flushed NAME", "replaced NAME by NAME", with the folder left out.</summary>
    public IReadOnlyList<string> Journal => _journal;

    /// <summary>Fails reads as a file without read permission does (the tests run as root, where permissions do not stop a read).</summary>
    public bool Unreadable { get; init; }

    /// <summary>Fails the move aside, as a folder that may not be written does.</summary>
    public bool Immovable { get; init; }

    /// <summary>Fails every delete, as a folder that may not be written does.</summary>
    public bool Undeletable { get; init; }

    /// <summary>Stops the program hard after the given number of save steps from now, whatever step that is.</summary>
    public void StopAfterSteps(int steps) => _stepsLeft = steps;

    public bool Exists(string path) => StoreFiles.Instance.Exists(path);

    public byte[] Read(string path, int maxBytes) =>
        Unreadable ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : StoreFiles.Instance.Read(path, maxBytes);

    public void MoveAside(string path, string aside)
    {
        if (Immovable)
            throw new IOException("Read-only file system");
        StoreFiles.Instance.MoveAside(path, aside);
    }

    public FileStream CreateNew(string path) => new FlushWatchingStream(path);

    public void FlushToDisk(FileStream file)
    {
        // the store writes through no buffer of its own, so every byte is with the system by now
        Step(SaveStep.Written, $"written {Path.GetFileName(file.Name)}");
        StoreFiles.Instance.FlushToDisk(file);
        // a flush that leaves the bytes with the system is no flush to disk: a power cut could still lose them
        var durable = file is FlushWatchingStream { FlushedToDisk: true };
        Step(SaveStep.Flushed, $"{(durable ? "flushed" : "left unflushed")} {Path.GetFileName(file.Name)}");
    }

    public void Replace(string written, string path)
    {
        StoreFiles.Instance.Replace(written, path);
        Step(SaveStep.Replaced, $"replaced {Path.GetFileName(path)} by {Path.GetFileName(written)}");
    }

    public void Delete(string path)
    {
        if (Undeletable)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        StoreFiles.Instance.Delete(path);
    }

    private void Step(SaveStep step, string entry)
    {
        _journal.Add(entry);
        if (step == killAfter || --_stepsLeft == 0)
        {
            // as kill -9 would: no clean-up, no finally blocks, no flush of anything
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        }
    }
}
