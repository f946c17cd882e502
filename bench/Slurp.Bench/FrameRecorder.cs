using System.Diagnostics;
using System.Runtime;
using Slurp.Engine.Hosting;

namespace Slurp.Bench;

/// <summary>Records every frame of a window run: the frame's wall time beside what the main thread, the GL renderer's
/// threads, the process's other threads and the X server had of the cores (their time on one and their time waiting
/// for one), the bytes allocated, the collections and their pauses, the code compiled, and each part of the frame
/// (the engine's phases, the drawing's passes, the presenting) with its wall time, main-thread CPU and bytes.</summary>
/// <remarks>It is the engine's probe, so it hears the parts on the main thread as they begin; the host's frame ends with
/// <see cref="EndFrame"/>. It allocates nothing while it records: every table is made for
/// <c>capacity</c> frames at the start.</remarks>
internal sealed class FrameRecorder : IFrameProbe, IDisposable
{
    /// <summary>What runs between one host frame and the next (the benchmark's own look at the game, the host's set-up).</summary>
    public const string Between = "between frames";

    private const int MaxParts = 40;

    private readonly Stopwatch _clock;
    private readonly FrameSample[] _frames;
    private readonly string[] _parts = new string[MaxParts];
    private readonly double[] _partWall;
    private readonly double[] _partCpu;
    private readonly long[] _partBytes;
    private readonly SchedulerAccount? _main;
    private readonly SchedulerAccount? _server;
    private List<SchedulerAccount> _threads = [];
    private (long Ran, long Waited)[] _threadsBefore = [];
    private int _partCount;
    private int _count;
    private int _part;
    private long _partStart;
    private long _partCpuStart;
    private long _partBytesStart;
    private Snapshot _frameStart;

    public FrameRecorder(Stopwatch clock, int capacity)
    {
        _clock = clock;
        _frames = new FrameSample[capacity];
        _partWall = new double[capacity * MaxParts];
        _partCpu = new double[capacity * MaxParts];
        _partBytes = new long[capacity * MaxParts];
        _main = SchedulerAccount.Open("/proc/thread-self");
        _server = XServerAccount();
        _part = Index(Between);
        MainThreadId = new DirectoryInfo("/proc/thread-self").LinkTarget is { } link ? Path.GetFileName(link) : null;
        ListThreads();
        _frameStart = Take();
        StartPart();
    }

    /// <summary>The main thread's system id, left out of the other threads.</summary>
    private string? MainThreadId { get; }

    public int Count => _count;

    /// <summary>The frames recorded so far (a copy).</summary>
    public FrameSample[] Frames => _frames[.._count];

    /// <summary>The parts' names, in the order they were first heard (a copy).</summary>
    public string[] Parts => _parts[.._partCount];

    /// <summary>Whether the X server's account could be read (the display's lock file names its process).</summary>
    public bool SeesServer => _server is not null;

    /// <summary>How many of the process's threads are the GL renderer's.</summary>
    public int RasterThreads => _threads.Count(t => IsRaster(t.Name));

    public double PartWall(int frame, int part) => _partWall[frame * MaxParts + part];

    public double PartCpu(int frame, int part) => _partCpu[frame * MaxParts + part];

    public long PartBytes(int frame, int part) => _partBytes[frame * MaxParts + part];

    public void Enter(string part)
    {
        var index = Index(part);
        if (index == _part)
            return;
        EndPart();
        _part = index;
        StartPart();
    }

    /// <summary>The host's frame has returned: the frame is written down, and the next one begins.</summary>
    /// <param name="relist">Looks for the process's threads again first (outside the frames measured: it allocates).</param>
    public void EndFrame(bool play, int quality, bool relist = false)
    {
        EndPart();
        var end = Take();
        if (_count < _frames.Length)
        {
            var from = _frameStart;
            ref var f = ref _frames[_count];
            f.Start = from.Seconds;
            f.Wall = (end.Seconds - from.Seconds) * 1000;
            f.MainRan = Ms(end.MainRan - from.MainRan);
            f.MainWaited = Ms(end.MainWaited - from.MainWaited);
            f.ServerRan = Ms(end.ServerRan - from.ServerRan);
            f.ServerWaited = Ms(end.ServerWaited - from.ServerWaited);
            f.CollectorPause = (end.Pause - from.Pause).TotalMilliseconds;
            f.Gen0 = end.Gen0 - from.Gen0;
            f.Gen1 = end.Gen1 - from.Gen1;
            f.Gen2 = end.Gen2 - from.Gen2;
            if (f.Collected)
            {
                // the last collection's kind (read only in a frame that had one: the reading allocates)
                var last = GC.GetGCMemoryInfo(GCKind.Any);
                f.Blocking = !last.Concurrent;
                f.Compacted = last.Compacted;
            }
            f.Allocated = end.Bytes - from.Bytes;
            f.AllocatedAll = end.AllBytes - from.AllBytes;
            f.Compiling = (end.Compiling - from.Compiling).TotalMilliseconds;
            f.Compiled = (int)(end.Compiled - from.Compiled);
            f.Play = play;
            f.Quality = quality;
            ReadThreads(ref f);
            _count++;
        }
        if (relist)
            ListThreads();
        _part = Index(Between);
        _frameStart = Take();
        StartPart();
    }

    private void ReadThreads(ref FrameSample f)
    {
        for (var i = 0; i < _threads.Count; i++)
        {
            var now = _threads[i].Read();
            var before = _threadsBefore[i];
            _threadsBefore[i] = now;
            if (now.Ran < before.Ran)
                continue;
            var ran = Ms(now.Ran - before.Ran);
            var waited = Ms(now.Waited - before.Waited);
            if (IsRaster(_threads[i].Name))
            {
                f.RasterRan += ran;
                f.RasterWaited += waited;
                f.RasterWaitedMost = Math.Max(f.RasterWaitedMost, waited);
            }
            else
            {
                f.OthersRan += ran;
                f.OthersWaited += waited;
            }
        }
    }

    private static bool IsRaster(string name) => name.StartsWith("llvmpipe", StringComparison.Ordinal) || name.StartsWith("softpipe", StringComparison.Ordinal);

    private void ListThreads()
    {
        foreach (var thread in _threads)
            thread.Dispose();
        _threads = SchedulerAccount.EveryThread(except: MainThreadId);
        _threadsBefore = _threads.Select(t => t.Read()).ToArray();
    }

    private int Index(string part)
    {
        for (var i = 0; i < _partCount; i++)
            if (ReferenceEquals(_parts[i], part) || _parts[i] == part)
                return i;
        if (_partCount == MaxParts)
            return MaxParts - 1;
        _parts[_partCount] = part;
        return _partCount++;
    }

    private void StartPart()
    {
        _partStart = Stopwatch.GetTimestamp();
        _partCpuStart = CpuClocks.ThisThread();
        _partBytesStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private void EndPart()
    {
        if (_count >= _frames.Length)
            return;
        var slot = _count * MaxParts + _part;
        _partWall[slot] += (Stopwatch.GetTimestamp() - _partStart) * 1000.0 / Stopwatch.Frequency;
        _partCpu[slot] += Ms(CpuClocks.ThisThread() - _partCpuStart);
        _partBytes[slot] += GC.GetAllocatedBytesForCurrentThread() - _partBytesStart;
    }

    private Snapshot Take()
    {
        // the scheduler's account of a running thread's own time lags until its next tick; the thread's clock does not
        var waited = _main?.Read().Waited ?? 0;
        var server = _server?.Read() ?? (0, 0);
        return new Snapshot(_clock.Elapsed.TotalSeconds, CpuClocks.ThisThread(), waited, server.Ran, server.Waited, GC.GetTotalPauseDuration(),
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetAllocatedBytesForCurrentThread(),
            GC.GetTotalAllocatedBytes(), JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompiledMethodCount(currentThread: true));
    }

    private static double Ms(long nanoseconds) => nanoseconds / 1e6;

    // the X server of this display writes its process id into the display's lock file
    private static SchedulerAccount? XServerAccount()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (display is null || !display.StartsWith(':'))
            return null;
        var number = display[1..].Split('.')[0];
        try
        {
            var pid = File.ReadAllText($"/tmp/.X{number}-lock").Trim();
            return SchedulerAccount.Open($"/proc/{pid}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var thread in _threads)
            thread.Dispose();
        _main?.Dispose();
        _server?.Dispose();
    }

    private readonly record struct Snapshot(double Seconds, long MainRan, long MainWaited, long ServerRan, long ServerWaited,
        TimeSpan Pause, int Gen0, int Gen1, int Gen2, long Bytes, long AllBytes, TimeSpan Compiling, long Compiled);
}
