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

    private GameManager game => SingletonComponent<GameManager>.GetInstance;
    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    protected override void OnStart() => uiCanvas.TopPanelActive(false);

    protected override void OnUpdate()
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

    // a first-order approach: each frame covers the share 2 × dt of what is left
    private void Glide(float dt)
    {
        var p = Transform.Position;
        Transform.Position = p - (p - targetPos) * 2f * dt;
    }
}
