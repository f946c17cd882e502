using Slurp.Engine.Core;
using Slurp.Game.Content;
using Slurp.Game.Core;

namespace Slurp.Tools.StageWatch;

/// <summary>The game's own scene with a watched stage: every stage the game builds is the watched file, and a change to
/// the file rebuilds the stage in place.</summary>
internal static class StageWatchMode
{
    public const string SceneName = "StageWatch";

    /// <summary>Registers the scene <see cref="SceneName"/>: the game's scene, watching <paramref name="stage"/>.</summary>
    public static void Install(GameEngine engine, WatchedStage stage) =>
        engine.Scenes.Register(SceneName, e =>
        {
            InGameScene.Build(e);
            // the command read the file a moment ago; one broken since is told, and the shipped stages are played
            if (Attach(e, stage) is { } problem)
                e.Log.Error(problem);
        });

    /// <summary>Puts the watch on an engine whose game scene is built and has not yet made its first stage; null when
    /// that worked, else why the file cannot be played, in one sentence.</summary>
    public static string? Attach(GameEngine engine, WatchedStage stage)
    {
        if (stage.Read(engine) is { } problem)
            return problem;
        engine.Resources.AddLoaderFirst(stage);
        var game = engine.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The game's scene has no game state object to watch the stage from.");
        game.SceneObject.AddComponent<StageReloader>().Stage = stage;
        return null;
    }
}
