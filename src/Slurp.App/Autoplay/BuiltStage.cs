using Slurp.Engine.Core;
using Slurp.Game.Core;

namespace Slurp.App.Autoplay;

/// <summary>The stage the game has built: the copy under the game's state object that is not on its way out.</summary>
internal static class BuiltStage
{
    /// <summary>Null while no stage is built (between a stage's end and the next one's build).</summary>
    public static SceneObject? Of(GameManager game)
    {
        SceneObject? stage = null;
        foreach (var child in game.Transform.Children)
            if (!child.SceneObject.IsMarkedForDestroy)
                stage = child.SceneObject;
        return stage;
    }
}
