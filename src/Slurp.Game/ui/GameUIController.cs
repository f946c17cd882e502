using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The size gauge with its number, and the arrow that points to the landmark while the slime is far from it.</summary>
public sealed class GameUIController : Component
{
    public Image? gauge;
    public TextLabel? text;
    public Animator? valueAnima;
    public Image? targetArrow;
    public float sizeTemp;
    public bool targetArrowActive;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    // the gauge's first bounce costs nothing in play
    protected override void OnStart() => valueAnima?.Prepare();

    protected override void OnUpdate()
    {
        var g = game;
        var r = g.mergeSize / 19;
        if (gauge is not null)
            gauge.FillAmount = r > 1 ? 1 : r;
        if (r != sizeTemp)
        {
            // the label is rebuilt only when the size changes; the slime shows as 1.00 before it has eaten anything
            sizeTemp = r;
            if (text is not null)
                text.Text = NumberLabels.Fixed(g.mergeSize + 1, 2);
            valueAnima?.Play("GaugeValueMove", 0, 0f);
        }
        var d = Vector2.Distance(new Vector2(g.cameraTargetPos.X, g.cameraTargetPos.Z), new Vector2(g.landmarkPos.X, g.landmarkPos.Z));
        if (targetArrowActive)
        {
            if (g.isGameOver || d < 10 || g.isGameClear)
            {
                targetArrowActive = false;
                targetArrow?.SceneObject.SetActive(false);
            }
            ArrowAngleSet();
        }
        else if (!g.isGameClear && !g.isGameOver && d > 10 && g.isGameStart)
        {
            targetArrowActive = true;
            targetArrow?.SceneObject.SetActive(true);
            ArrowAngleSet();
        }
    }

    /// <summary>The angle in the ground plane from the positive x axis toward the positive z axis, in degrees.</summary>
    private static float GetAngle(Vector3 start, Vector3 target) =>
        MathF.Atan2(target.Z - start.Z, target.X - start.X) * 57.29578f;

    // a landmark straight ahead (up on screen) leaves the arrow unturned
    private void ArrowAngleSet()
    {
        if (targetArrow is null)
            return;
        var angles = targetArrow.Transform.LocalEulerAngles;
        targetArrow.Transform.LocalEulerAngles = angles with { Z = GetAngle(game.cameraTargetPos, game.landmarkPos) - 90 };
    }
}
