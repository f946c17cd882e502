namespace Slurp.Bench;

/// <summary>One frame of a measured window run, as the machine saw it: its wall time and what each side had of the
/// cores meanwhile (times in milliseconds).</summary>
internal struct FrameSample
{
    /// <summary>When the frame began, seconds after the run began.</summary>
    public double Start;

    public double Wall;

    /// <summary>The main thread (the game's frame) on a core, and waiting in the scheduler's queue for one.</summary>
    public double MainRan;
    public double MainWaited;

    /// <summary>The GL renderer's threads (llvmpipe's rasteriser): on a core all together, waiting all together, and
    /// the longest wait of one of them.</summary>
    public double RasterRan;
    public double RasterWaited;
    public double RasterWaitedMost;

    /// <summary>The process's other threads (the runtime's, the sound's).</summary>
    public double OthersRan;
    public double OthersWaited;

    /// <summary>The X server, which is shown every frame.</summary>
    public double ServerRan;
    public double ServerWaited;

    /// <summary>The garbage collector's pauses that ended in the frame, and how many collections of each generation.</summary>
    public double CollectorPause;
    public int Gen0;
    public int Gen1;
    public int Gen2;

    /// <summary>The frame's last collection stopped the game for all its work (not one made beside it), and compacted.</summary>
    public bool Blocking;
    public bool Compacted;

    /// <summary>Bytes allocated on the main thread, and by the whole process (to the runtime's granularity).</summary>
    public long Allocated;
    public long AllocatedAll;

    /// <summary>Compiling code on the main thread (methods met for the first time, or compiled again, optimised).</summary>
    public double Compiling;
    public int Compiled;

    /// <summary>Whether the frame was one of play (a stage started, neither cleared nor over), and its quality step.</summary>
    public bool Play;
    public int Quality;

    public readonly bool Collected => Gen0 + Gen1 + Gen2 > 0;
}
