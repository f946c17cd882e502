using Slurp.Game.Content.Actors;
using Slurp.Game.Core;
using Slurp.Game.Ghost;
using Slurp.Game.Play;
using Slurp.Game.Services;

namespace Slurp.Game.Content;

/// <summary>Builds the game's one scene, afresh at every reload; the long-lived objects it brings leave again if they exist already.</summary>
public static class InGameScene
{
    /// <summary>The camera's fixed downward tilt and lens: the follow offsets (25 up, 22 behind at the smallest, 125 up and
    /// 122 behind at the largest) look at the slime a little below the middle of a portrait screen.</summary>
    public const float CameraPitch = 40f;

    public const float CameraFieldOfView = 42f;

    public static void Build(GameEngine engine)
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.skybox = [.. Palette.Skies];

        Hud.Build();
        var playHud = PlayHud.Build();
        Overlays.BuildLoading();
        AudioRig.Build();
        new SceneObject("AdManager").AddComponent<AdManager>();
        ServiceObjects.Build();
        UfoRig.Build(MaterialCache.For(engine, Color.White));

        var rig = SlimeRig.Build(engine);
        var slime = rig.slime;
        // the race against the stage's best, drawn after the slime and marked on the play HUD
        GhostLook.Build(rig, playHud.Transform);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = GameManager.SlimeSpawn + new Vector3(0f, 25f, -22f);
        camera.Transform.EulerAngles = new Vector3(CameraPitch, 0, 0);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = CameraFieldOfView;
        lens.NearClip = 0.5f;
        lens.FarClip = 2000;
        camera.AddComponent<MainCameraController>().landing = slime?.GetComponent<SlimeLanding>();
    }
}
