using System.Numerics;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.Tools.Balance.Journey;

/// <summary>One whole game of a journey: the built-in player from a fresh save, for the journey's minutes of game time,
/// watched frame by frame.</summary>
internal static class JourneyGame
{
    /// <param name="folder">A data folder of the game's own; it need not exist, and should hold nothing: a fresh save.</param>
    public static JourneyGameResult Play(JourneyJob job, JourneySettings settings, string folder)
    {
        using var game = AutoplayGame.Start(new AppSettings
        {
            DataFolder = folder,
            Seed = job.Seed,
            Skill = job.Player.Skill,
            RemoteConfig = settings.RemoteConfig,
        }, out var problem, job.Player.TakesReward) ?? throw new IOException(problem);
        var engine = game.Engine;
        var observer = new JourneyObserver();
        var stage = new StageSight();
        var end = settings.Minutes * 60;
        while (!engine.Clock.HasReached(end))
        {
            game.Step();
            if (game.Game is { } state)
                observer.Observe(Frame(engine.Clock.Time, state, stage));
        }
        return new JourneyGameResult(job, observer.Finish(), engine.Clock.Time, game.Errors.Count);
    }

    private static JourneyFrame Frame(double now, GameManager game, StageSight stage)
    {
        stage.Look(game);
        return new JourneyFrame(now, game.stageLevel, game.coin, new UpgradeLevels(game.timeLevel, game.growthLevel, game.incomeLevel),
            game.isGameStart, game.isGameStart && game.isRelease && !game.isGameClear && !game.isGameOver,
            game.isGameClear, game.isGameOver && !game.isGameClear, game.timer, game.mergeSize, game.slimePos, stage.Name, stage.Need, stage.Landmark);
    }

    /// <summary>The stage built under the game's state object: its name, its landmark's need and place, looked up once a
    /// stage.</summary>
    private sealed class StageSight
    {
        private readonly List<ItemController> _items = [];
        private SceneObject? _seen;
        private ItemController? _landmark;

        public string? Name { get; private set; }

        public double? Need { get; private set; }

        public Vector3? Landmark => _landmark is { SceneObject.IsLive: true } item ? item.Transform.Position : null;

        public void Look(GameManager game)
        {
            var stage = BuiltStage.Of(game);
            if (stage == _seen)
                return;
            _seen = stage;
            (Name, Need, _landmark) = (stage?.Name, null, null);
            if (stage is null)
                return;
            stage.GetComponentsInChildren(_items);
            _landmark = _items.FirstOrDefault(i => i.landmark is not null);
            Need = _landmark?.minSize;
            _items.Clear();
        }
    }
}
