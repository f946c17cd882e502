using System.Runtime.InteropServices;

namespace Slurp.Bench;

/// <summary>The system's CPU clocks: the time the calling thread, or all the process's threads together, have spent on
/// a core. Read many times a frame in a measuring run: a call allocates nothing.</summary>
internal static partial class CpuClocks
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    /// <summary>CPU time of the calling thread, in nanoseconds.</summary>
    public static long ThisThread() => Read(ThreadCpuTime);

    /// <summary>CPU time of all the process's threads together, in nanoseconds.</summary>
    public static long Process() => Read(ProcessCpuTime);

    private static long Read(int clock) => OperatingSystem.IsLinux() && clock_gettime(clock, out var t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
