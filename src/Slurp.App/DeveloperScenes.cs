using Slurp.Engine.Core;

namespace Slurp.App;

/// <summary>The scenes a developer can open with --scene, beside the game's own.</summary>
internal static class DeveloperScenes
{
    public static void Install(GameEngine engine)
    {
        engine.Scenes.Register(DisplayCheck.SceneName, DisplayCheck.Build);
        StageTour.Install(engine);
    }
}
