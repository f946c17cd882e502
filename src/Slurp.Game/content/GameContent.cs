using Slurp.Engine.Core;

namespace Slurp.Game.Content;

/// <summary>Everything the game brings to an engine: its scenes and its resource loaders.</summary>
public static class GameContent
{
    /// <summary>The one scene of the game, rebuilt after every stage.</summary>
    public const string InGameScene = "InGameScene";

    public static void Install(GameEngine engine)
    {
        engine.Scenes.Register(InGameScene, static _ => { });
    }
}
