using Slurp.Engine.Core;
using Slurp.Game.Core;

namespace Slurp.Tools.Soak;

/// <summary>Every scene object the engine holds, active or not, found by walking each root down to its leaves: how many
/// make up the stage copy under the game's state object, and how many of the rest lie on each path of names.</summary>
/// <remarks>Copies resting in a pool are left out: a pool keeps as many as were ever in play at once, by design, and
/// a copy it hands out again is counted while it is in play.</remarks>
/// <param name="Stage">The name of the stage copy ("Stage3"), or "" when there is none.</param>
/// <param name="Others">Objects outside the stage by their path of names from the root ("HUD/GetCoin"): the slime,
/// the camera, the HUD and its pop-ups, the services' overlays.</param>
internal sealed record SceneCensus(string Stage, int StageObjects, IReadOnlyDictionary<string, int> Others)
{
    public int Objects => StageObjects + OtherObjects;

    public int OtherObjects => Others.Values.Sum();

    public static SceneCensus Take(GameEngine engine)
    {
        var stageRoot = engine.FindObjectOfType<GameManager>()?.SceneObject;
        var stage = "";
        var stageObjects = 0;
        var others = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in engine.Roots)
            Walk(root, root.Name);
        return new SceneCensus(stage, stageObjects, others);

        void Walk(SceneObject obj, string path)
        {
            others[path] = others.GetValueOrDefault(path) + 1;
            foreach (var child in obj.Transform.Children)
            {
                if (child.SceneObject.IsResting)
                    continue;
                if (ReferenceEquals(obj, stageRoot))
                {
                    // the stage copy is the game state object's one child
                    stage = child.SceneObject.Name;
                    stageObjects += Count(child.SceneObject);
                    continue;
                }
                Walk(child.SceneObject, path + "/" + child.SceneObject.Name);
            }
        }
    }

    private static int Count(SceneObject obj)
    {
        var count = 1;
        foreach (var child in obj.Transform.Children)
            count += Count(child.SceneObject);
        return count;
    }
}
