using Slurp.Engine.SoftBody;
using Slurp.Game.Audio;
using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>The one place that knows the slime has landed: it watches the jelly body's vertical speed each frame, and
/// when a fall ends (the drop into the stage, a tumble off a kerb, the jelly giving under a press) it raises
/// <see cref="Landed"/> with how fast the slime fell. The drawn squash, the camera and the landing sound all listen to it.
/// Speeds are in the slime's own sizes a second (world units over its scale), so a big slime's landing reads as a small one's.</summary>
public sealed class SlimeLanding : Component
{
    /// <summary>A fall faster than this, in the slime's own sizes a second, ends in a landing; the jelly's wobble as
    /// it stands or rolls is slower.</summary>
    public const float LeastFall = 1f;

    /// <summary>A fall has stopped once the body sinks no faster than this.</summary>
    public const float Settled = 0.3f;

    /// <summary>From this hard on (a fall from about half its own height), a landing is heard and dips the camera: the
    /// drop into the stage, a tumble off a kerb; not the jelly giving under a press.</summary>
    public const float HeardFall = 3f;

    // a landing within this long after the last heard one is the same landing bouncing
    private const float HeardAgainAfter = 0.25f;

    public SoftBodyBody? body;

    /// <summary>The soft thud of a real landing (null for none).</summary>
    public AudioClip? landClip;

    private double _lastHeardAt = double.NegativeInfinity;
    private float _fall;

    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    /// <summary>Raised on the frame a fall ends: the fastest the slime fell.</summary>
    public event Action<float>? Landed;

    /// <summary>How fast the body rises this frame (falls, below 0), in its own sizes a second.</summary>
    public float Rise { get; private set; }

    protected override void OnStart() => Landed += Thud;

    protected override void OnUpdate()
    {
        if (body is null)
            return;
        // the body's own velocity, not the way it went since the last frame: the jelly moves only on the physics
        // steps, so a frame without one would see a falling slime standing still, and take that for a landing
        Rise = body.Velocity.Y / MathF.Max(Transform.LossyScale.X, 1e-3f);
        if (Rise < -LeastFall)
            _fall = MathF.Max(_fall, -Rise);
        else if (_fall > 0f && Rise > -Settled)
        {
            // the jelly gives over a few steps as it lands; the fall it stopped is what it landed with
            var fall = _fall;
            _fall = 0f;
            Landed?.Invoke(fall);
        }
    }

    // the landing's own sound: only for a real landing, once however it bounces, and never louder than a bite's splash
    private void Thud(float fall)
    {
        var now = Time.Now;
        if (fall < HeardFall || now - _lastHeardAt < HeardAgainAfter || landClip is null)
            return;
        _lastHeardAt = now;
        audioMng.SePlay(landClip);
    }
}
