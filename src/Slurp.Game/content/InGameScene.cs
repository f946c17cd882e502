using Slurp.Game.Content.Actors;
using Slurp.Game.Core;
using Slurp.Game.Services;

namespace Slurp.Game.Content;

/// <summary>Builds the game's one scene, afresh at every reload; the long-lived objects it brings leave again if they exist already.</summary>
public static class InGameScene
{
    public static void Build(GameEngine engine)
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.skybox = [.. Palette.Skies];

        Hud.Build();
        PlayHud.Build();
        Overlays.BuildLoading();
        new SceneObject("AdManager").AddComponent<AdManager>();
        ItemAudio.Build();
        UfoRig.Build(MaterialCache.For(engine, Color.White));

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // above and behind the start, looking down the stage toward its landmark
        camera.Transform.Position = new Vector3(0, 30, -40);
        camera.Transform.EulerAngles = new Vector3(24, 0, 0);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60;
        lens.FarClip = 2000;
    }
}
