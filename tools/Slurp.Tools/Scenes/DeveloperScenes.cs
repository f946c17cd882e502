using Slurp.Engine.Core;

namespace Slurp.Tools.Scenes;

/// <summary>The scenes a developer can open with --scene, beside the game's own.</summary>
internal static class DeveloperScenes
{
    public static void Install(GameEngine engine)
    {
        engine.Scenes.Register(DisplayCheck.SceneName, DisplayCheck.Build);
        engine.Scenes.Register(ModelParade.SceneName, ModelParade.Build);
        StageTour.Install(engine);
    }
}
