using Slurp.Engine.SoftBody;

namespace Slurp.Game.Play;

/// <summary>The slime's two eyes: they sit in its skin on the side the camera sees, turn toward the way it moves and look
/// there, never so far round that they leave its outline, and blink now and then, never in a beat.</summary>
public sealed class SlimeEyes : Component
{
    // how far the eyes swing from the camera's side toward the way the slime moves, and how high on the body they sit
    private const float Swing = 0.6f;
    private const float Elevation = 0.42f;
    private const float Apart = 0.36f;
    // how deep an eye's centre sits under the skin, as a share of its radius
    private const float Sink = 0.35f;
    // how far out from an eye's centre its pupil reaches, as a share of the eye's scale
    private const float PupilReach = 0.32f + 0.28f;
    private const float OutlineShare = 0.94f;
    private const float BlinkLength = 0.16f;
    private const float ShortestWait = 1.6f;
    private const float LongestWait = 5.2f;
    // now and then a second blink follows at once
    private const float DoubleBlink = 0.2f;
    private const float DoubleGap = 0.22f;

    public SoftBodySkin? skin;
    public SoftBodyBody? body;
    public Transform? leftEye;
    public Transform? rightEye;
    public Transform? leftPupil;
    public Transform? rightPupil;

    /// <summary>The way the eyes look, on the ground plane; it turns smoothly toward the slime's motion.</summary>
    public Vector3 gaze = new(0f, 0f, 1f);

    private Vector3 _lastCenter;
    private bool _hasLast;
    // the blinks' own numbers, from the run's seed, so the game's other draws are not shifted by them
    [NotCopied] private RandomSource? _blinks;
    [NotCopied] private double _nextBlink;
    [NotCopied] private double _secondBlink = double.NegativeInfinity;

    protected override void OnStart()
    {
        _blinks = new RandomSource(Engine.Options.Seed ^ 0xB11C_E7E5UL ^ (ulong)Engine.Clock.FrameCount);
        _nextBlink = Time.Now + Wait();
    }

    protected override void OnLateUpdate()
    {
        if (skin is null || body is null || leftEye is null || rightEye is null)
            return;
        var dt = Time.DeltaTime;
        var center = body.CenterOfMass;
        var scale = Transform.LossyScale.X;
        if (_hasLast && dt > 0f)
        {
            var motion = (center - _lastCenter) / dt;
            motion.Y = 0f;
            // a slime that is only wobbling keeps looking where it looked
            if (motion.Length() > 0.6f * scale)
                gaze = Vector3.Normalize(Vector3.Lerp(gaze, Vector3.Normalize(motion), MathF.Min(1f, 8f * dt)));
        }
        _lastCenter = center;
        _hasLast = true;

        var view = TowardCamera(center);
        var toCamera = new Vector3(view.X, 0f, view.Z);
        toCamera = toCamera.LengthSquared() < 1e-4f ? new Vector3(0f, 0f, -1f) : Vector3.Normalize(toCamera);
        var facing = toCamera + gaze * Swing;
        facing = facing.LengthSquared() < 1e-4f ? toCamera : Vector3.Normalize(facing);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        var open = Openness(Time.Now);
        Place(leftEye, leftPupil, center, view, facing - side * Apart, open);
        Place(rightEye, rightPupil, center, view, facing + side * Apart, open);
    }

    private void Place(Transform eye, Transform? pupil, Vector3 center, Vector3 view, Vector3 horizontal, float open)
    {
        var direction = Vector3.Normalize(Vector3.Normalize(horizontal) + Vector3.UnitY * Elevation);
        var eyeScale = eye.LossyScale.X;
        var radius = eyeScale * 0.5f;
        direction = WithinOutline(direction, view, skin!.SurfaceDistance(direction), radius, eyeScale * PupilReach);
        var surface = skin.SurfacePoint(direction);
        eye.Position = surface - direction * (radius * Sink);
        var s = eye.LocalScale;
        eye.LocalScale = new Vector3(s.X, s.X * open, s.Z);
        if (pupil is null)
            return;
        // the pupil rolls toward the gaze, staying on the front of the eye
        var look = Vector3.Normalize(direction + gaze * 0.9f);
        pupil.Position = eye.Position + look * (eyeScale * 0.32f);
    }

    /// <summary>Turns an eye's direction toward the camera just as far as keeps the whole eye, pupil and all, inside the
    /// slime's outline as the camera sees it.</summary>
    public static Vector3 WithinOutline(Vector3 direction, Vector3 view, float skinDistance, float eyeRadius, float reach)
    {
        if (skinDistance <= 0f)
            return direction;
        var centre = skinDistance - eyeRadius * Sink;
        // off the view's axis the eye stands centre × sin(angle) out; with its reach that must stay within the skin
        // (the outline is taken a little inside the skin, which a squash may pull in across the view)
        var sine = Math.Clamp((OutlineShare * skinDistance - MathF.Max(eyeRadius, reach)) / MathF.Max(centre, 1e-4f), 0f, 1f);
        var cosine = Vector3.Dot(direction, view);
        var limit = MathF.Sqrt(1f - sine * sine);
        if (cosine >= limit)
            return direction;
        var across = direction - view * cosine;
        across = across.LengthSquared() < 1e-8f ? Vector3.Normalize(Vector3.Cross(view, Vector3.UnitX)) : Vector3.Normalize(across);
        return Vector3.Normalize(view * limit + across * sine);
    }

    // 1 open, near 0 shut: a blink closes and opens in one smooth beat; waits between blinks vary
    private float Openness(double now)
    {
        if (now >= _nextBlink + BlinkLength)
        {
            var second = _blinks!.Value() < DoubleBlink;
            _secondBlink = second ? _nextBlink + DoubleGap : double.NegativeInfinity;
            _nextBlink = now + Wait();
        }
        var into = now - _nextBlink;
        if (into < 0 && now >= _secondBlink && now < _secondBlink + BlinkLength)
            into = now - _secondBlink;
        if (into < 0 || into >= BlinkLength)
            return 1f;
        return 1f - 0.88f * MathF.Sin(MathF.PI * (float)(into / BlinkLength));
    }

    private float Wait() => _blinks!.Range(ShortestWait, LongestWait);

    // the way from the slime's middle to the camera
    private static Vector3 TowardCamera(Vector3 center)
    {
        if (Camera.Main is { } camera)
        {
            var d = camera.Transform.Position - center;
            if (d.LengthSquared() > 1e-4f)
                return Vector3.Normalize(d);
        }
        return new Vector3(0f, 0f, -1f);
    }
}
