using System.Diagnostics;
using System.Globalization;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Game.Core;

namespace Slurp.Tools.StageWatch;

/// <summary>Rebuilds the stage in place when its file changes: the stage under the game's state object is replaced by
/// the new version, while the slime, its size, the camera and the screen the game is on stay as they are. A version
/// that cannot be read is told in one line, and the last good stage stays.</summary>
/// <remarks>It rides on the game's state object, which outlives the scene's reloads, and it watches while the game is
/// paused too.</remarks>
internal sealed class StageReloader : Component
{
    /// <summary>The file is looked at every this many frames: a tenth of a second in the window.</summary>
    public const int LookEveryFrames = 6;

    private FileWatch? _watch;
    private int _frames;

    public WatchedStage? Stage { get; set; }

    protected override bool RunsWhilePaused => true;

    protected override void OnUpdate()
    {
        if (Stage is null)
            return;
        _watch ??= new FileWatch([Stage.File]);
        if (++_frames % LookEveryFrames == 0 && _watch.Look())
            Rebuild(Stage);
    }

    private void Rebuild(WatchedStage stage)
    {
        var started = Stopwatch.GetTimestamp();
        if (stage.Read(Engine) is { } problem)
        {
            Log.Warning(problem + "; the last good stage stays");
            return;
        }
        var game = GetComponent<GameManager>()!;
        SceneObject.Destroy(BuiltStage.Of(game));
        SceneObject.Instantiate(stage.Template!, game.Transform);
        Engine.Physics.Reserve();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Stage file {stage.File} rebuilt in place in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms"));
    }
}
