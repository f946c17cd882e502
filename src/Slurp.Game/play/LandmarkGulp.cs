using Slurp.Engine.SoftBody;

namespace Slurp.Game.Play;

/// <summary>The landmark as the slime gulps it: its model flies into the middle of the jelly, shrinking to fit well
/// inside it, lands there with a squash and a burst, then tumbles and dissolves while the slime shrinks around it.</summary>
/// <remarks>Only the drawing moves: the item keeps its own body, which falls, spins and shrinks as every swallowed item
/// does, and carries a stand-in of its model that is placed where the gulp wants it to be seen. The stand-in is a child
/// of the item, so it goes when the item does.</remarks>
public sealed class LandmarkGulp : Component
{
    /// <summary>Seconds from the swallow until the model lands in the slime's middle: from then on it is drawn wholly
    /// inside the jelly.</summary>
    public const float PullTime = 0.35f;

    // the model's bounding sphere against the jelly's smallest half extent, once inside: room for any turn it takes
    private const float Fit = 0.7f;
    // after a moment in the middle it dissolves, gone before the item's own shrink ends it
    private const float DissolveFrom = 1.2f;
    private const float DissolveTime = 1.4f;
    private const float LandingSquash = 0.32f;

    public PlayerRootController? root;
    public SoftBodySkin? skin;
    public SlimeSquash? squash;

    /// <summary>The item's own renderer, hidden while the stand-in is drawn.</summary>
    public MeshRenderer? model;

    [NotCopied] private Transform? _drawn;
    [NotCopied] private float _age;
    [NotCopied] private bool _landed;

    /// <summary>Starts the gulp of a landmark just swallowed: its model is handed to a stand-in the gulp places.</summary>
    public static LandmarkGulp? Begin(SceneObject item, GameEngine engine)
    {
        if (item.GetComponent<MeshRenderer>() is not { Mesh: not null } own || engine.FindObjectOfType<SlimeController>() is not { } slime)
            return null;
        var gulp = item.AddComponent<LandmarkGulp>();
        gulp.model = own;
        gulp.skin = slime.GetComponent<SoftBodySkin>();
        gulp.squash = slime.GetComponent<SlimeSquash>();
        gulp.root = slime.Transform.Parent?.SceneObject.GetComponent<PlayerRootController>();
        var stand = new SceneObject("Gulped", item.Transform);
        var drawn = stand.AddComponent<MeshRenderer>();
        drawn.Mesh = own.Mesh;
        drawn.Material = own.Material;
        // inside the slime: the slime's own shadow is the one on the ground
        drawn.CastsBlobShadow = false;
        own.Enabled = false;
        gulp._drawn = stand.Transform;
        return gulp;
    }

    protected override void OnLateUpdate()
    {
        if (_drawn is null || model?.Mesh is not { } mesh || skin is null)
            return;
        _age += Time.DeltaTime;
        var (centre, half) = JellyMiddle(skin);
        var item = Transform;
        var own = MathF.Max(item.LossyScale.X, 1e-4f);
        var dissolve = 1f - Math.Clamp((_age - DissolveFrom) / DissolveTime, 0f, 1f);
        var inside = MathF.Min(own, Fit * half / MathF.Max(mesh.BoundsRadius, 1e-4f)) * dissolve * dissolve;

        float scale;
        Vector3 middle;
        var ownMiddle = item.Position + Vector3.Transform(mesh.BoundsCenter * own, item.Rotation);
        if (_age < PullTime)
        {
            // sucked in: slow to leave its place, fast at the end, shrinking as it goes
            var u = _age / PullTime;
            var e = u * u;
            scale = own + (inside - own) * (1f - (1f - u) * (1f - u));
            middle = Vector3.Lerp(ownMiddle, centre, e);
        }
        else
        {
            scale = inside;
            middle = centre;
            if (!_landed)
            {
                _landed = true;
                squash?.Kick(LandingSquash);
                root?.Gulp();
            }
        }
        _drawn.Position = middle - Vector3.Transform(mesh.BoundsCenter * scale, item.Rotation);
        _drawn.LocalScale = new Vector3(scale / own);
    }

    /// <summary>The middle of the drawn jelly and its smallest half extent along the three axes, squash included.</summary>
    public static (Vector3 Centre, float Half) JellyMiddle(SoftBodySkin skin)
    {
        var up = skin.SurfacePoint(Vector3.UnitY);
        var down = skin.SurfacePoint(-Vector3.UnitY);
        var right = skin.SurfacePoint(Vector3.UnitX);
        var left = skin.SurfacePoint(-Vector3.UnitX);
        var front = skin.SurfacePoint(Vector3.UnitZ);
        var back = skin.SurfacePoint(-Vector3.UnitZ);
        var centre = new Vector3((right.X + left.X) * 0.5f, (up.Y + down.Y) * 0.5f, (front.Z + back.Z) * 0.5f);
        var half = 0.5f * MathF.Min(up.Y - down.Y, MathF.Min(right.X - left.X, front.Z - back.Z));
        return (centre, MathF.Max(half, 0f));
    }
}
