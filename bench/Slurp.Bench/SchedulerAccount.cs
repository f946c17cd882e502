using Microsoft.Win32.SafeHandles;

namespace Slurp.Bench;

/// <summary>One thread's account with the scheduler (/proc/…/schedstat): nanoseconds on a core, nanoseconds waiting
/// for one while it could have run.</summary>
internal sealed class SchedulerAccount : IDisposable
{
    private readonly SafeFileHandle _file;
    private readonly byte[] _text = new byte[128];

    private SchedulerAccount(SafeFileHandle file, string name)
    {
        _file = file;
        Name = name;
    }

    /// <summary>The thread's name (its comm: "llvmpipe-3", ".NET TP Worker").</summary>
    public string Name { get; }

    /// <summary>The account of a thread (/proc/self/task/ID/schedstat, /proc/thread-self/schedstat for the caller), or
    /// null where the system keeps none.</summary>
    public static SchedulerAccount? Open(string folder)
    {
        try
        {
            var name = File.Exists(Path.Combine(folder, "comm")) ? File.ReadAllText(Path.Combine(folder, "comm")).Trim() : "";
            return new SchedulerAccount(File.OpenHandle(Path.Combine(folder, "schedstat")), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Every thread of this process now but one (by its system id), each with its account.</summary>
    public static List<SchedulerAccount> EveryThread(string? except)
    {
        var accounts = new List<SchedulerAccount>();
        if (!Directory.Exists("/proc/self/task"))
            return accounts;
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
            if (Path.GetFileName(task) != except && Open(task) is { } account)
                accounts.Add(account);
        return accounts;
    }

    /// <summary>Time on a core and time waiting for one, in nanoseconds, so far; zeros once the thread has gone.</summary>
    public (long Ran, long Waited) Read()
    {
        int length;
        try
        {
            length = RandomAccess.Read(_file, _text, 0);
        }
        catch (IOException)
        {
            return (0, 0);
        }
        var i = 0;
        var ran = Number(ref i, length);
        var waited = Number(ref i, length);
        return (ran, waited);
    }

    private long Number(ref int i, int length)
    {
        while (i < length && _text[i] == (byte)' ')
            i++;
        long value = 0;
        for (; i < length && _text[i] is >= (byte)'0' and <= (byte)'9'; i++)
            value = value * 10 + (_text[i] - '0');
        return value;
    }

    public void Dispose() => _file.Dispose();
}
