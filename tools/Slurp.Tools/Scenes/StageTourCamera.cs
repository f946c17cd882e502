using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.Tools.Scenes;

/// <summary>Swaps the stage for the tour's and moves the main camera through its four shots, hiding the HUD.</summary>
internal sealed class StageTourCamera : Component
{
    /// <summary>Seconds each shot is held.</summary>
    public const float ShotLength = 3f;

    public int Level { get; set; }

    protected override void OnStart()
    {
        var game = SingletonComponent<GameManager>.GetInstance;
        if (game.stageLevel != Level)
        {
            game.SetLevel(Level);
            game.DestroyStage();
            game.CreateStage();
        }
        SingletonComponent<UICanvasManager>.GetInstance.SceneObject.SetActive(false);
        Engine.FindObjectOfType<LoadingDisplayController>()?.SceneObject.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var game = SingletonComponent<GameManager>.GetInstance;
        var shot = (int)(Time.Now / ShotLength);
        var (position, target) = shot switch
        {
            0 => (game.landmarkPos + new Vector3(0, 130, -170), game.landmarkPos),
            // the follow camera's offsets for a slime of size 1 and of size 10, over the landing spot
            1 => (new Vector3(0, 32.5f, -29.5f), Vector3.Zero),
            2 => (new Vector3(0, 100, -97), new Vector3(0, 0, 20)),
            // a close look at the models at the edge of the landing spot
            _ => (new Vector3(2, 4.5f, -1), new Vector3(-1, 0.5f, 9)),
        };
        camera.Transform.Position = position;
        var d = target - position;
        var pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180 / MathF.PI;
        var yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
    }
}
