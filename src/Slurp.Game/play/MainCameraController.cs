using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.Game.Play;

/// <summary>Moves the main camera, never turning it: a still shot over the landmark, a glide down to the slime that
/// releases it, then a follow from above and behind that pulls back as the slime grows.</summary>
public sealed class MainCameraController : Component
{
    /// <summary>Where the opening shot looks from, relative to the landmark.</summary>
    public static readonly Vector3 LandmarkShotOffset = new(0f, 130f, -170f);

    public Vector3 targetPos;
    public float timer = 2f;
    public bool start;

    /// <summary>The slime's landings: a hard one dips the view a little, and it springs back.</summary>
    public SlimeLanding? landing;

    // the dip, as a share of the camera's height over what it follows, and how fast it changes; it is laid over the
    // place the camera steps to, and taken off again before the next step, so the steps never see it
    private float _thump;
    private float _thumpSpeed;
    private Vector3 _thumpOffset;

    // the drop into the stage dips the view by about one part in sixty of its height, gone within half a second
    private const float ThumpPerStop = 0.0025f;
    private const float MaxThumpStop = 20f;
    private const float ThumpStiffness = 14f;
    private const float ThumpDamping = 0.55f;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;
    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    protected override void OnStart()
    {
        uiCanvas.TopPanelActive(false);
        if (landing is not null)
            landing.Landed += Thump;
    }

    private void Thump(float fall)
    {
        if (fall >= SlimeLanding.HeardFall)
            _thumpSpeed -= MathF.Min(fall, MaxThumpStop) * ThumpPerStop * ThumpStiffness;
    }

    protected override void OnUpdate()
    {
        Transform.Position -= _thumpOffset;
        Move();
        _thumpOffset = StepThump(Time.DeltaTime);
        Transform.Position += _thumpOffset;
    }

    private void Move()
    {
        var game = this.game;
        var m = game.mergeSize;
        var dt = Time.DeltaTime;
        if (game.isGameClear || game.isGameOver || game.isLoading)
        {
            // the end view backs off with the size, without a cap
            var slime = game.slimePos;
            targetPos = new Vector3(slime.X, 2f * m + 25f, slime.Z - 22f - 2f * m);
            Glide(dt);
        }
        else if (timer > 0f)
        {
            timer -= dt;
            targetPos = game.landmarkPos + LandmarkShotOffset;
            Transform.Position = targetPos;
        }
        else
        {
            var steering = GameInput.PointerHeld && game.isGameStart && game.isRelease;
            var follow = steering ? game.cameraTargetPos : game.slimePos;
            var k = MathF.Min(m * 7.5f, 100f);
            targetPos = new Vector3(follow.X, k + 25f, follow.Z - 22f - k);
            Glide(dt);
            if (!start && Vector3.Distance(Transform.Position, targetPos) < 5f)
            {
                start = true;
                game.SetRelease(true);
                uiCanvas.TopPanelActive(true);
            }
        }
    }

    // a spring back to no dip, scaled by how high the camera stands over what it follows, so a dip reads the same at any size
    private Vector3 StepThump(float dt)
    {
        if (_thump == 0f && _thumpSpeed == 0f)
            return Vector3.Zero;
        _thumpSpeed += (-ThumpStiffness * ThumpStiffness * _thump - 2f * ThumpDamping * ThumpStiffness * _thumpSpeed) * dt;
        _thump += _thumpSpeed * dt;
        if (MathF.Abs(_thump) < 1e-5f && MathF.Abs(_thumpSpeed) < 1e-4f)
            (_thump, _thumpSpeed) = (0f, 0f);
        return new Vector3(0f, _thump * MathF.Max(Transform.Position.Y - game.slimePos.Y, 0f), 0f);
    }

    // a first-order approach: each frame covers the share 2 × dt of what is left
    private void Glide(float dt)
    {
        var p = Transform.Position;
        Transform.Position = p - (p - targetPos) * 2f * dt;
    }
}
