namespace Slurp.Game.Ghost;

/// <summary>One kept clear of a stage: the slime every 1/30 s from the start of the race (the first moment it could be
/// steered) to the clear, with the time it took and the level it was made at.</summary>
public sealed class GhostRun
{
    /// <summary>How often the slime is kept; the ghost is drawn between the kept frames.</summary>
    public const int FramesPerSecond = 30;

    /// <summary>The longest race kept: a clear that took longer is no ghost (its file would pass a megabyte).</summary>
    public const float MaxSeconds = 600f;

    /// <summary>Frames of the longest race, its first at 0 s and its last at <see cref="MaxSeconds"/>.</summary>
    public const int MaxFrames = (int)MaxSeconds * FramesPerSecond + 1;

    private readonly GhostFrame[] _frames;

    /// <param name="frames">Frame k at k/30 s; from the first at 0 s to the last at or before the clear.</param>
    public GhostRun(string stage, int level, float clearSeconds, GhostFrame[] frames)
    {
        if (frames.Length == 0)
            throw new ArgumentException("a run has at least its first frame", nameof(frames));
        Stage = stage;
        Level = level;
        ClearSeconds = clearSeconds;
        _frames = frames;
    }

    /// <summary>The stage file it was made on ("Stage3").</summary>
    public string Stage { get; }

    public int Level { get; }

    /// <summary>Seconds of game time from the start of the race to the clear.</summary>
    public float ClearSeconds { get; }

    public ReadOnlySpan<GhostFrame> Frames => _frames;

    /// <summary>The slime <paramref name="seconds"/> into the race, between the two kept frames around it; before the
    /// first it is the first, after the last the last.</summary>
    public GhostFrame At(float seconds)
    {
        var at = seconds * FramesPerSecond;
        if (!(at > 0f))
            return _frames[0];
        var last = _frames.Length - 1;
        if (at >= last)
            return _frames[last];
        var k = (int)at;
        return GhostFrame.Lerp(_frames[k], _frames[k + 1], at - k);
    }
}
