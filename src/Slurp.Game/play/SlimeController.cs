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
    public float maxSpeed;
    public Vector3 lastPos;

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
            Steer(game, drag, position);
        else if (game.isGameClear)
            Push((lastPos - position) * 0.001f);

        lastPos = position;
        game.SetSlimePos(position);
        if (CameraTarget is not null)
            game.SetCameraTargetPos(CameraTarget.Position);
    }

    private void Steer(GameManager game, Vector2 drag, Vector3 position)
    {
        var dt = Time.DeltaTime;
        maxSpeed = dt * (MathF.Min(game.mergeSize, 19f) * 0.5f + 1f) * 6f;
        // the cap is strict: a slime already moving at the cap gets no push this frame
        var belowCap = Vector3.Distance(lastPos, position) < maxSpeed;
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
            if (belowCap)
                Push(new Vector3(drag.X / 100f * moveSpeed * dt, 0f, drag.Y / 100f * moveSpeed * dt));
        }
        else if (belowCap)
        {
            Push(new Vector3(GameInput.GetAxis("Horizontal") * moveSpeed * dt, 0f, GameInput.GetAxis("Vertical") * moveSpeed * dt));
        }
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
