using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.App;

/// <summary>Carries out the --dev actions when their moments come; called after each frame, like the screenshot schedule.</summary>
internal sealed class DeveloperActions(IReadOnlyList<DeveloperAction> actions)
{
    private readonly DeveloperAction[] _actions = actions.OrderBy(a => a.Time).ToArray();
    private double? _openClearScreenAt;
    private int _next;

    public void AfterFrame(GameEngine engine)
    {
        engine.MakeCurrent();
        while (_next < _actions.Length && engine.Clock.HasReached(_actions[_next].Time))
            Run(_actions[_next++], engine);
        if (_openClearScreenAt is { } at && engine.Clock.HasReached(at))
        {
            _openClearScreenAt = null;
            SingletonComponent<UICanvasManager>.GetInstance.SetGameClear();
        }
    }

    private void Run(DeveloperAction action, GameEngine engine)
    {
        var game = SingletonComponent<GameManager>.GetInstance;
        engine.Log.Info($"Developer action: {action.Kind} at {engine.Clock.Time:0.###} s");
        if (action.Kind == DeveloperActionKind.Clear)
        {
            game.SetGameClear(true);
            // the slime's clear sequence opens the clear screen after its effects
            _openClearScreenAt = engine.Clock.Time + 1.5;
        }
        else
        {
            game.SetTime(-game.timer);
        }
    }
}
