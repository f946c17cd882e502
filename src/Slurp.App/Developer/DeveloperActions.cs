using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.App;

/// <summary>Carries out the --dev actions when their moments come; called after each frame, like the screenshot schedule.</summary>
internal sealed class DeveloperActions(IReadOnlyList<DeveloperAction> actions)
{
    private readonly DeveloperAction[] _actions = actions.OrderBy(a => a.Time).ToArray();
    private int _next;

    public void AfterFrame(GameEngine engine)
    {
        engine.MakeCurrent();
        while (_next < _actions.Length && engine.Clock.HasReached(_actions[_next].Time))
            Run(_actions[_next++], engine);
    }

    private static ItemController? Landmark(GameManager game)
    {
        var items = new List<ItemController>();
        game.SceneObject.GetComponentsInChildren(items);
        return items.Find(item => item.landmark is not null && !item.isMarge);
    }

    private void Run(DeveloperAction action, GameEngine engine)
    {
        var game = SingletonComponent<GameManager>.GetInstance;
        engine.Log.Info($"Developer action: {action.Kind} at {engine.Clock.Time:0.###} s");
        switch (action.Kind)
        {
            case DeveloperActionKind.Clear:
                // the slime swallows the landmark as play would; the clear sequence plays its effects and opens the
                // clear screen 1.5 s later (a stage without a landmark is cleared all the same)
                if (Landmark(game) is { } landmark)
                    landmark.Swallow();
                if (!game.isGameClear)
                    game.SetGameClear(true);
                break;
            case DeveloperActionKind.Lose:
                game.SetTime(-game.timer);
                break;
            case DeveloperActionKind.Size:
                game.SetMerge(action.Value - game.mergeSize);
                break;
        }
    }
}
