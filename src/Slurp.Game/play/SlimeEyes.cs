using Slurp.Engine.SoftBody;

namespace Slurp.Game.Play;

/// <summary>The slime's two eyes: they sit on its skin on the side the camera sees, turn toward the way it moves and look
/// there, and blink now and then.</summary>
public sealed class SlimeEyes : Component
{
    // how far the eyes swing from the camera's side toward the way the slime moves, and how high on the body they sit
    private const float Swing = 0.6f;
    private const float Elevation = 0.42f;
    private const float Apart = 0.36f;
    private const float BlinkEvery = 3.6f;
    private const float BlinkLength = 0.14f;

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

        var toCamera = TowardCamera(center);
        var facing = toCamera + gaze * Swing;
        facing = facing.LengthSquared() < 1e-4f ? toCamera : Vector3.Normalize(facing);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        var open = Time.Now % BlinkEvery < BlinkLength ? 0.12f : 1f;
        Place(leftEye, leftPupil, center, facing - side * Apart, open);
        Place(rightEye, rightPupil, center, facing + side * Apart, open);
    }

    private void Place(Transform eye, Transform? pupil, Vector3 center, Vector3 horizontal, float open)
    {
        var direction = Vector3.Normalize(Vector3.Normalize(horizontal) + Vector3.UnitY * Elevation);
        var surface = skin!.SurfacePoint(direction);
        eye.Position = surface;
        var s = eye.LocalScale;
        eye.LocalScale = new Vector3(s.X, s.X * open, s.Z);
        if (pupil is null)
            return;
        // the pupil rolls toward the gaze, staying on the front of the eye
        var look = Vector3.Normalize(direction + gaze * 0.9f);
        pupil.Position = surface + look * (eye.LossyScale.X * 0.32f);
    }

    private static Vector3 TowardCamera(Vector3 center)
    {
        if (Camera.Main is { } camera)
        {
            var d = camera.Transform.Position - center;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-4f)
                return Vector3.Normalize(d);
        }
        return new Vector3(0f, 0f, -1f);
    }
}
