using System.Diagnostics;

namespace Slurp.Engine.Tests.Support;

/// <summary>What a hostile player, or a broken disk, can put where the game expects a file it reads.</summary>
public enum HostileFile
{
    Folder,

    /// <summary>A pipe with no writer: a plain open of it waits for ever.</summary>
    Pipe,

    /// <summary>A device node (the empty device); a link to it where the system makes no nodes.</summary>
    Device,
    LinkToFolder,

    /// <summary>A link to a device that never ends: reading it whole exhausts the memory.</summary>
    LinkToEndlessDevice,

    /// <summary>An ordinary file one byte over the reader's limit.</summary>
    OverTheLimit,

    /// <summary>A link to a file whose every read fails, even for root (this process's own memory).</summary>
    Unreadable,
}

/// <summary>The same table of hostile files for every reader of files in the game and its tools, each case within a time limit.</summary>
public static class HostileFiles
{
    /// <summary>How long one case may take: a reader that waits on a pipe or reads a device to its end never finishes.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    public static TheoryData<HostileFile> All => [.. Enum.GetValues<HostileFile>()];

    /// <summary>Puts the hostile thing at <paramref name="path"/>; <paramref name="limit"/> is the reader's size limit.</summary>
    public static void Place(HostileFile kind, string path, long limit)
    {
        switch (kind)
        {
            case HostileFile.Folder:
                Directory.CreateDirectory(path);
                break;
            case HostileFile.Pipe:
                Run("mkfifo", path);
                break;
            case HostileFile.Device:
                if (!Run("mknod", path, "c", "1", "3"))
                    File.CreateSymbolicLink(path, "/dev/null");
                break;
            case HostileFile.LinkToFolder:
                var target = path + "-target";
                Directory.CreateDirectory(target);
                File.WriteAllText(Path.Combine(target, "inside"), "kept");
                File.CreateSymbolicLink(path, target);
                break;
            case HostileFile.LinkToEndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case HostileFile.OverTheLimit:
                using (var file = File.Create(path))
                    file.SetLength(limit + 1);
                break;
            default:
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
        }
    }

    /// <summary>Runs one case on a thread of its own and fails it when it takes longer than <see cref="TimeLimit"/>.</summary>
    public static T Within<T>(HostileFile kind, Func<T> run)
    {
        var task = Task.Factory.StartNew(run, TaskCreationOptions.LongRunning);
        if (!task.Wait(TimeLimit))
            Assert.Fail($"reading a {kind} did not end within {TimeLimit.TotalSeconds} s");
        return task.Result;
    }

    private static bool Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
