namespace Slurp.Game.Ghost;

/// <summary>Takes down the slime of a race as it goes: each frame's slime is handed in with the race's time, and a kept
/// frame is made for every 1/30 s passed, between the frame before and this one.</summary>
/// <remarks>Its room is made once, for the longest race kept, so the frames of play allocate nothing; the frames of a
/// race that runs longer are not taken down, and it keeps no run.</remarks>
public sealed class GhostTrack
{
    private readonly GhostFrame[] _frames = new GhostFrame[GhostRun.MaxFrames];
    private GhostFrame _last;
    private float _lastSeconds;

    /// <summary>Frames kept so far.</summary>
    public int Count { get; private set; }

    /// <summary>The race has gone beyond the longest kept: nothing more is taken down.</summary>
    public bool Overrun { get; private set; }

    /// <summary>The race starts with this slime, at 0 s.</summary>
    public void Start(in GhostFrame first)
    {
        _frames[0] = first;
        Count = 1;
        Overrun = false;
        _last = first;
        _lastSeconds = 0f;
    }

    /// <summary>The slime at <paramref name="seconds"/> into the race, later than the last one handed in.</summary>
    public void Add(float seconds, in GhostFrame now)
    {
        if (Count == 0 || Overrun || !(seconds > _lastSeconds))
            return;
        // every 1/30 s passed since the last frame, where a straight line between the two frames has the slime then
        while (Count * (1f / GhostRun.FramesPerSecond) <= seconds)
        {
            if (Count == _frames.Length)
            {
                Overrun = true;
                return;
            }
            var due = Count * (1f / GhostRun.FramesPerSecond);
            _frames[Count++] = GhostFrame.Lerp(_last, now, (due - _lastSeconds) / (seconds - _lastSeconds));
        }
        _last = now;
        _lastSeconds = seconds;
    }

    /// <summary>The race so far as a kept run, or null when it was too long to keep.</summary>
    public GhostRun? ToRun(string stage, int level, float clearSeconds) =>
        Count == 0 || Overrun ? null : new GhostRun(stage, level, clearSeconds, _frames.AsSpan(0, Count).ToArray());
}
