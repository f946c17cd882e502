namespace Slurp.Engine.Core;

/// <summary>Holds the game still: while paused, game time, physics, routines, frame-driven tasks, animators and sounds stop.</summary>
/// <remarks>
/// Input, the UI's presses, the layout and the picture go on, and so do the components that ask to run while paused
/// (the pause card itself), so a paused game can be resumed. Whether and why to pause is the game's to decide.
/// </remarks>
public sealed class GamePause
{
    private readonly GameEngine _engine;

    internal GamePause(GameEngine engine) => _engine = engine;

    public bool IsPaused { get; private set; }

    public void Pause() => Set(true);

    public void Resume() => Set(false);

    private void Set(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        _engine.Audio.Output.SetPaused(paused);
        _engine.Log.Info(paused ? "Paused" : "Resumed");
    }
}
