namespace Slurp.Engine.Tests.Support;

/// <summary>The tests that count the bytes a piece of play allocates run in this collection, which xunit runs after all
/// the others and one test at a time: no other test's engine is at work in the process while one measures, so what is
/// counted is the measured engine's own work. Engines of one process share some caches (the kept texts of the HUD's
/// numbers, the kept lengths of routine waits), and another engine showing its own values in the measured window makes
/// the measured one write its texts afresh.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Allocations, measured alone";

    /// <summary>Plays a measured window (it gives the bytes it counted on its thread) until one counts none, at most
    /// <paramref name="windows"/> times, each on play of its own; the bytes of each window played.</summary>
    /// <remarks>On a busy machine the runtime now and then counts bytes on the engine's thread in one frame of a full
    /// run (one run in ten to twenty-five at a load of 20 to 60; in a physics step or in the updates; 104 to 8,160
    /// bytes, never more than the 8 KiB a thread is handed to allocate from at a time), with the engine's state the
    /// same as in every clean run and no collection in the window. Garbage the engine makes is made again in every
    /// window and fails them all (a new object each frame counts in all three); such a one-off of the runtime's does
    /// not. A one-off of the engine's own (a list grown once) passes too if it falls in the first window: the warm-up
    /// is in effect one window longer.</remarks>
    public static List<long> UntilClean(Func<long> window, int windows = 3)
    {
        var counted = new List<long>();
        while (counted.Count < windows && (counted.Count == 0 || counted[^1] != 0))
            counted.Add(window());
        return counted;
    }

    /// <summary>Whether the last window counted nothing, for an assertion's message the bytes of every one.</summary>
    public static void AssertClean(List<long> counted) =>
        Assert.True(counted[^1] == 0, "bytes allocated in each measured window: " + string.Join(", ", counted));
}
