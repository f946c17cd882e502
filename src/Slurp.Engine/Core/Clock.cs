namespace Slurp.Engine.Core;

/// <summary>The engine's time: frame time, game time in double precision, frame count and the wished frame rate.</summary>
public sealed class Clock
{
    /// <summary>Seconds between two physics steps.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>The frame rate the game is made for: a 60 Hz screen.</summary>
    public const int StandardFrameRate = 60;

    /// <summary>A frame's length at the standard frame rate, where nothing measures or sets another.</summary>
    public const double StandardFrameTime = 1.0 / StandardFrameRate;

    /// <summary>Two times closer than this count as equal, so that sums of frame times land on round numbers.</summary>
    public const double Tolerance = 1e-9;

    /// <summary>Seconds since the previous frame, as the game code reads it.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The same frame time in double precision.</summary>
    public double DeltaTimeDouble { get; private set; }

    /// <summary>Game seconds since the engine started: while the frame time stays the same, the frame count times it.</summary>
    public double Time { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the window host paces itself by it, -1 for as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True inside the fixed physics steps of a frame; <see cref="DeltaTime"/> then reads the step.</summary>
    public bool InPhysicsStep { get; internal set; }

    // Where the current run of equal frame times began. Summing 1/60 frame after frame drifts
    // (88,800 frames land 1e-8 short of 1480 s); counting frames of one length does not.
    private double _runStartTime;
    private long _runStartFrame;

    internal void BeginFrame(double dt)
    {
        if (dt != DeltaTimeDouble || FrameCount == 0)
        {
            _runStartTime = Time;
            _runStartFrame = FrameCount;
        }
        FrameCount++;
        DeltaTimeDouble = dt;
        DeltaTime = (float)dt;
        Time = _runStartTime + (FrameCount - _runStartFrame) * dt;
    }

    /// <summary>A float number of seconds as the decimal it was written as (0.3f is 0.3, not 0.30000001).</summary>
    public static double FromFloatSeconds(float seconds) =>
        double.Parse(seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the game time has reached a moment, within the tolerance.</summary>
    public bool HasReached(double moment) => Time + Tolerance >= moment;
}
