using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>Picks the step of <see cref="RenderQuality"/> the machine affords, from the time its frames take: a step down
/// when the median frame of two seconds is over budget, a step back up when there is room and it held the last time.</summary>
/// <remarks>
/// A paced frame never shows how much room it has, so a step up is a try: a try that puts the
/// median over budget again is taken back at once, and the next try waits twice as long (from
/// ten seconds to a few minutes), so a machine at the edge changes its picture rarely. The
/// step's distances and sizes ease over a second, so meshes and shadows fade rather than blink;
/// multisampling and the scene's resolution are switches, which the waiting keeps rare. A software renderer never tries
/// multisampling: it costs it half its frame. It pays by the pixel it shades, so it starts at the first step with fewer
/// pixels, and when it steps down it goes straight to the next step with fewer pixels, past those that would save it too
/// little to matter; a try that does not hold goes back to the step it was tried from.
/// </remarks>
public sealed class QualityGovernor
{
    /// <summary>The median frame over this many seconds is what a step is judged by.</summary>
    public const double WindowSeconds = 2.0;

    /// <summary>A median frame longer than this, in seconds, steps down (50 frames a second).</summary>
    public const double Budget = 0.020;

    /// <summary>A median frame shorter than this, in seconds, is room to try the step above (a paced 60 Hz frame is).</summary>
    public const double Room = 0.018;

    /// <summary>Until its first step, and in a try of the step above, the governor judges sooner: after this many
    /// seconds and <see cref="FirstLookFrames"/> frames, so a machine that cannot afford the start step leaves it within a
    /// second of the first frame, and a try that does not hold costs half a second of slower frames, not a whole window
    /// of them.</summary>
    public const double FirstLookSeconds = 0.5;

    public const int FirstLookFrames = 20;

    public const double FirstRetrySeconds = 10.0;
    public const double LongestRetrySeconds = 320.0;
    public const double EaseSeconds = 1.0;

    private readonly Logger _log;
    private readonly int _top;
    private readonly bool _adaptive;
    private readonly bool _software;
    private readonly double[] _frames = new double[512];
    private readonly double[] _sorted = new double[512];
    private int _count;
    private int _next;
    private double _sinceStep;
    private double _retryWait = FirstRetrySeconds;
    private bool _trying;
    private bool _moved;
    private int _triedFrom;
    private RenderQuality _shown;

    /// <param name="canMultisample">Whether the window has samples to draw with; without them the adaptive quality
    /// starts at the first step without multisampling.</param>
    public QualityGovernor(QualityMode mode, string? rendererName, Logger log, bool canMultisample = true)
    {
        _log = log;
        _adaptive = mode == QualityMode.Adaptive;
        var software = IsSoftware(rendererName);
        _software = software;
        _top = mode == QualityMode.Adaptive && (software || !canMultisample) ? 1 : 0;
        Step = mode switch
        {
            QualityMode.Full => 0,
            QualityMode.Low => RenderQuality.Steps.Count - 1,
            // a software renderer cannot afford the window's every pixel on a frame of play: it starts with fewer and
            // tries the step above when there is room
            _ => software ? FewerPixels(_top) : _top,
        };
        _shown = Target;
        var on = rendererName is null ? "an unnamed renderer" : $"{rendererName}{(software ? " (a software renderer)" : "")}";
        var how = mode switch
        {
            QualityMode.Full => "full, as asked",
            QualityMode.Low => "low, as asked",
            _ => "adaptive",
        };
        log.Info($"Quality: {how} on {on}; drawing with {Target.Describe()}");
    }

    /// <summary>The step chosen, 0 the fullest.</summary>
    public int Step { get; private set; }

    /// <summary>What the step chosen draws.</summary>
    public RenderQuality Target => RenderQuality.Steps[Step];

    /// <summary>What to draw this frame: the step chosen, its sizes and distances eased in from the last.</summary>
    public RenderQuality Current => _shown;

    /// <summary>Whether a software renderer draws: its name says so.</summary>
    public static bool IsSoftware(string? rendererName) =>
        rendererName is { } n && (n.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || n.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || n.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
            || n.Contains("software", StringComparison.OrdinalIgnoreCase)
            || n.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Takes the length of the frame just drawn, in seconds, and moves the step if the last two seconds say so.</summary>
    public void Observe(double frameSeconds)
    {
        Ease(frameSeconds);
        if (!_adaptive || !(frameSeconds > 0) || double.IsInfinity(frameSeconds))
            return;
        _frames[_next] = frameSeconds;
        _next = (_next + 1) % _frames.Length;
        _count = Math.Min(_count + 1, _frames.Length);
        _sinceStep += frameSeconds;
        if (_moved && !_trying ? _sinceStep < WindowSeconds : _sinceStep < FirstLookSeconds || _count < FirstLookFrames)
            return;
        var (median, seconds) = Median();
        if (median > Budget && Step < RenderQuality.Steps.Count - 1)
        {
            // a try that did not hold waits twice as long before the next
            _retryWait = _trying ? Math.Min(_retryWait * 2, LongestRetrySeconds) : _retryWait;
            var down = _trying ? _triedFrom : _software ? FewerPixels(Step) : Step + 1;
            _trying = false;
            Move(down, median, seconds, "stepping down to");
        }
        else if (median < Room && Step > _top && _sinceStep >= _retryWait)
        {
            _trying = true;
            _triedFrom = Step;
            Move(Step - 1, median, seconds, "trying");
        }
        else if (_trying && _sinceStep >= 2 * WindowSeconds)
        {
            // the step up held: the next fall starts its waiting afresh
            _trying = false;
            _retryWait = FirstRetrySeconds;
        }
    }

    // the next step down that draws the 3D view with fewer pixels, or the next one where none does
    private static int FewerPixels(int step)
    {
        var steps = RenderQuality.Steps;
        for (var s = step + 1; s < steps.Count; s++)
            if (steps[s].Resolution < steps[step].Resolution)
                return s;
        return step + 1;
    }

    private void Move(int step, double median, double seconds, string what)
    {
        Step = step;
        _moved = true;
        _sinceStep = 0;
        _count = 0;
        _next = 0;
        _log.Info($"Quality: a frame takes {median * 1000:0.0} ms (median over {seconds:0.#} s); {what} {Target.Describe()}");
        // switches, not sizes: nothing to ease
        _shown = _shown with { Multisample = Target.Multisample, Resolution = Target.Resolution };
    }

    private void Ease(double frameSeconds)
    {
        var target = Target;
        if (_shown == target)
            return;
        var share = (float)Math.Clamp(frameSeconds / EaseSeconds, 0.0, 1.0);
        _shown = new RenderQuality(target.Multisample,
            Toward(_shown.SmallestPixels, target.SmallestPixels, RenderQuality.Low.SmallestPixels, share),
            EaseReach(_shown.ShadowReach, target.ShadowReach, share), target.Resolution);
    }

    // a size moves by a share of its whole span a frame, so a step takes the ease's time either way
    private static float Toward(float from, float to, float span, float share)
    {
        var step = span * share;
        return from < to ? MathF.Min(from + step, to) : MathF.Max(from - step, to);
    }

    // an unlimited reach comes in from far off (a few times the limited one) and leaves the same way
    private static float EaseReach(float from, float to, float share)
    {
        var limited = float.IsPositiveInfinity(to) ? RenderQuality.Low.ShadowReach : to;
        var far = limited * 4f;
        var a = float.IsPositiveInfinity(from) ? far : from;
        var b = float.IsPositiveInfinity(to) ? far : to;
        var next = Toward(a, b, far - limited, share);
        return float.IsPositiveInfinity(to) && next >= far ? float.PositiveInfinity : next;
    }

    // the median of the frames of the last two seconds (or as many as there are), and the seconds they cover
    private (double Median, double Seconds) Median()
    {
        var taken = 0;
        var seconds = 0.0;
        while (taken < _count && seconds < WindowSeconds)
        {
            var frame = _frames[(_next - 1 - taken + _frames.Length) % _frames.Length];
            _sorted[taken++] = frame;
            seconds += frame;
        }
        Array.Sort(_sorted, 0, taken);
        return (_sorted[taken / 2], seconds);
    }
}
