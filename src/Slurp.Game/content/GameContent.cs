using Slurp.Game.Content.Stages;

namespace Slurp.Game.Content;

/// <summary>Everything the game brings to an engine: its scene and its resource loaders.</summary>
public static class GameContent
{
    /// <summary>The one scene of the game, rebuilt after every stage.</summary>
    public const string InGameScene = Core.SceneNames.InGameScene;

    public static void Install(GameEngine engine)
    {
        engine.Resources.AddLoader(new StageLoader());
        engine.Scenes.Register(InGameScene, Content.InGameScene.Build);
    }
}
