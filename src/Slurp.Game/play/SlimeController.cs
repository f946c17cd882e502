using Slurp.Engine.SoftBody;
using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>Turns the player's drag (or the arrow keys) into pushes of the slime's jelly body, caps its speed by its size,
/// squashes it on press and hops it on release, and publishes where it is; a slime that falls off the stage has the stage rebuilt.</summary>
public sealed class SlimeController : Component
{
    /// <summary>Below this height the slime has fallen out of the stage.</summary>
    public const float FallOutHeight = -100f;

    public SoftBodyActor? softBodyActor;
    public SoftBodyBody? softBody;
    public FollowerController? follower;
    public Transform? CameraTarget;
    public Vector2 tapBasePos;
    public float moveSpeed = 5f;
    /// <summary>This frame's speed cap, in world units a second.</summary>
    public float maxSpeed;
    public Vector3 lastPos;

    /// <summary>The fastest the slime may move, in world units a second, before the steering stops pushing it: 6 at
    /// size 0, growing by 3 with every unit of size up to 63 from size 19 on.</summary>
    public static float SpeedCap(float size) => (MathF.Min(size, 19f) * 0.5f + 1f) * 6f;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnStart()
    {
        // the table of this moment: the title reloads it before every stage
        follower?.SetRadius(game.RemoteParam[TunableParameters.SlimeCollision] * 0.01f);
        if (softBody is not null)
            softBody.DeformationResistance = game.RemoteParam[TunableParameters.SlimeThick] * 0.01f;
    }

    protected override void OnUpdate()
    {
        var game = this.game;
        var position = Transform.Position;
        // a cleared stage is rebuilt by its clear screen; a slime that rolls off it meanwhile is only out of sight
        if (position.Y < FallOutHeight && !game.isGameClear)
        {
            FallOut(game);
            return;
        }

        if (GameInput.PointerDown)
            tapBasePos = GameInput.PointerPosition;
        var drag = GameInput.PointerPosition - tapBasePos;

        // the wall lies on the far side of the drag, so its local z points against the drag's direction
        follower?.SetWallAngle(MathF.Atan2(-drag.X, -drag.Y) * 57.29578f);
        follower?.ActiveWall(drag.Length() > 32f && GameInput.PointerHeld && game.isGameStart && !game.isGameClear && !game.isGameOver);

        if (!game.isGameClear && !game.isGameOver && game.isGameStart && game.isRelease)
            Steer(game, drag);
        else if (game.isGameClear)
            Push((lastPos - position) * 0.001f);

        lastPos = position;
        game.SetSlimePos(position);
        if (CameraTarget is not null)
            game.SetCameraTargetPos(CameraTarget.Position);
    }

    private void Steer(GameManager game, Vector2 drag)
    {
        var dt = Time.DeltaTime;
        maxSpeed = SpeedCap(game.mergeSize);
        // the body's own velocity, not the way it went since the last frame: the jelly moves only on the physics
        // steps, so a frame without one would see it standing and one after two would see it racing
        var speed = softBody is null ? 0f : softBody.Velocity.Length();
        if (GameInput.PointerDown)
        {
            Push(new Vector3(0f, -1.5f, 0f));
        }
        else if (GameInput.PointerUp)
        {
            Push(new Vector3(0f, 2f, 0f));
        }
        else if (GameInput.PointerHeld)
        {
            var length = drag.Length();
            if (length > 100f)
                drag /= length / 100f;
            PushBelowCap(new Vector3(drag.X / 100f * moveSpeed * dt, 0f, drag.Y / 100f * moveSpeed * dt), speed);
        }
        else
        {
            PushBelowCap(new Vector3(GameInput.GetAxis("Horizontal") * moveSpeed * dt, 0f, GameInput.GetAxis("Vertical") * moveSpeed * dt), speed);
        }
    }

    // the cap is strict: a slime already moving at it gets no push. The last push below it takes the slime up to the
    // cap and no further, so a long frame cannot carry it past.
    private void PushBelowCap(Vector3 push, float speed)
    {
        if (!(speed < maxSpeed))
            return;
        var length = push.Length();
        var room = maxSpeed - speed;
        Push(length > room ? push * (room / length) : push);
    }

    private void Push(Vector3 change) => softBodyActor?.AddVelocityChange(change);

    private void FallOut(GameManager game)
    {
        // the size is lost with the fall, whatever the stage was
        game.ResetGame(true);
        game.DestroyStage();
        game.CreateStage();
        Scenes.Load(SceneNames.InGameScene);
    }
}
