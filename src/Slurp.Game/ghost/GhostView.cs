namespace Slurp.Game.Ghost;

/// <summary>The ghost as it is drawn: a pale, translucent jelly at a kept frame's place, as big as the slime was then,
/// squashed and stretched about its lowest point as the slime's skin was, with two dim eyes on the side the camera
/// sees, turned toward the way it goes.</summary>
/// <remarks>Its own object stands at the kept place; the body under it carries the size and the squash. It has no
/// collider and touches nothing: it is three meshes and their colours.</remarks>
public sealed class GhostView : Component
{
    /// <summary>The drawn jelly's radius at scale 1: the slime's skin lies just inside one unit.</summary>
    public const float Radius = 0.95f;

    // where the eyes sit: swung from the camera's side toward the way it goes, apart, up the body, and how big
    private const float Swing = 0.6f;
    private const float Apart = 0.36f;
    private const float Elevation = 0.42f;
    private const float EyeSize = 0.34f;

    public Transform? body;
    public Transform? leftEye;
    public Transform? rightEye;
    public Material? material;
    public Material? eyeMaterial;

    /// <summary>The ghost's colour and its eyes' at their most visible.</summary>
    public Color color;
    public Color eyeColor;

    [NotCopied] private Vector3 _gaze = Vector3.UnitZ;
    [NotCopied] private Vector3 _last;
    [NotCopied] private bool _hasLast;

    /// <summary>The middle of the ghost as last drawn, where its marker points.</summary>
    public Vector3 Middle { get; private set; }

    /// <summary>The radius of the ghost as last drawn, across.</summary>
    public float Width { get; private set; }

    public bool Drawn => body is not null && body.SceneObject.ActiveSelf;

    /// <summary>Draws the ghost at a frame, <paramref name="alpha"/> of its full colour.</summary>
    public void Show(in GhostFrame frame, float alpha)
    {
        if (body is null)
            return;
        if (!body.SceneObject.ActiveSelf)
            SetShown(true);
        Transform.Position = frame.Place;
        var r = Radius * frame.Scale;
        var s = frame.Squash;
        var across = 2f * r / MathF.Sqrt(s);
        body.LocalScale = new Vector3(across, 2f * r * s, across);
        // taller or flatter about its lowest point, as the skin squashes
        var middle = new Vector3(0f, r * (s - 1f), 0f);
        body.LocalPosition = middle;
        Middle = frame.Place + middle;
        Width = across * 0.5f;
        Look(frame, frame.Place + middle, r);
        if (material is not null)
            material.Color = color.WithAlpha(color.A * alpha);
        if (eyeMaterial is not null)
            eyeMaterial.Color = eyeColor.WithAlpha(eyeColor.A * alpha);
    }

    public void Hide()
    {
        if (body is not null && body.SceneObject.ActiveSelf)
            SetShown(false);
        _hasLast = false;
    }

    private void Look(in GhostFrame frame, Vector3 middle, float r)
    {
        if (leftEye is null || rightEye is null)
            return;
        var motion = frame.Place - _last;
        motion.Y = 0f;
        // a ghost that only wobbles keeps looking where it looked
        if (_hasLast && motion.Length() > 0.01f * frame.Scale)
            _gaze = Vector3.Normalize(Vector3.Lerp(_gaze, Vector3.Normalize(motion), MathF.Min(1f, 8f * Time.DeltaTime)));
        _last = frame.Place;
        _hasLast = true;
        var toCamera = Camera.Main is { } camera ? camera.Transform.Position - middle : -Vector3.UnitZ;
        toCamera.Y = 0f;
        toCamera = toCamera.LengthSquared() < 1e-4f ? -Vector3.UnitZ : Vector3.Normalize(toCamera);
        var facing = toCamera + _gaze * Swing;
        facing = facing.LengthSquared() < 1e-4f ? toCamera : Vector3.Normalize(facing);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        Eye(leftEye, middle, facing - side * Apart, r);
        Eye(rightEye, middle, facing + side * Apart, r);
    }

    private static void Eye(Transform eye, Vector3 middle, Vector3 horizontal, float r)
    {
        var direction = Vector3.Normalize(Vector3.Normalize(horizontal) + Vector3.UnitY * Elevation);
        eye.Position = middle + direction * r * 0.9f;
        eye.LocalScale = new Vector3(EyeSize * r);
    }

    private void SetShown(bool shown)
    {
        body!.SceneObject.SetActive(shown);
        leftEye?.SceneObject.SetActive(shown);
        rightEye?.SceneObject.SetActive(shown);
    }
}
