using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Game.Content;

namespace Slurp.App;

/// <summary>The game put together on an engine with no window: silent, on a virtual screen, its scene built and ready
/// for the first frame. The plain headless run, the soak and the balance runs all start here.</summary>
internal static class HeadlessGame
{
    /// <summary>A headless frame's length unless the command line sets one: a 60 Hz screen.</summary>
    public const double FrameTime = 1.0 / 60.0;

    /// <param name="attach">Runs once the engine exists, before the game is put on it (a recorder takes the run's start there).</param>
    public static GameEngine Start(AppSettings settings, EngineOptions options, IInputSource input, Action<GameEngine>? attach = null)
    {
        // a virtual screen of the window's size, so scripted gestures land where they would in the window
        var size = settings.WindowSize ?? (540, 960);
        var engine = new GameEngine(options with
        {
            AudioOutput = new ClockedAudioOutput(),
            InputSource = input,
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
        });
        attach?.Invoke(engine);
        Composition.Compose(engine, settings);
        engine.Scenes.LoadNow(GameContent.InGameScene);
        return engine;
    }
}
