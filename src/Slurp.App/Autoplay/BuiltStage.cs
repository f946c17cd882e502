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
        // by index: asked every frame, and the list's enumerator would be boxed
        var children = game.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].SceneObject.IsMarkedForDestroy)
                stage = children[i].SceneObject;
        return stage;
    }
}
