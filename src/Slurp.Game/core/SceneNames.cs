namespace Slurp.Game.Core;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The one scene of the game, rebuilt after every stage, after a fall and after a reset.</summary>
    public const string InGameScene = "InGameScene";
}
