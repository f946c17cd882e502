using System.Globalization;
using Slurp.Engine.Core;
using Slurp.Game.Content;

namespace Slurp.Tools.Scenes;

/// <summary>Developer scenes that show a stage from the sky: "StageTour0" for the tutorial, "StageTour1" … "StageTour9" for the others.</summary>
/// <remarks>The game's own scene with that stage and no HUD; a camera shows the opening shot over the landmark, then the start as
/// the follow camera sees a slime of size 1, then of size 10, then a close look at the models. Open one with --scene, take pictures with --screenshot-at.</remarks>
internal static class StageTour
{
    public const string ScenePrefix = "StageTour";

    public static void Install(GameEngine engine)
    {
        for (var level = 0; level <= 9; level++)
        {
            var stage = level;
            engine.Scenes.Register(ScenePrefix + stage.ToString(CultureInfo.InvariantCulture), e =>
            {
                InGameScene.Build(e);
                new SceneObject("Stage tour").AddComponent<StageTourCamera>().Level = stage;
            });
        }
    }
}
