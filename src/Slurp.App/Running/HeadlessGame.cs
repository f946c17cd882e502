using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Game.Content;

namespace Slurp.App;

/// <summary>The game put together on the headless host: silent, on a virtual screen, its scene built and ready for the
/// first frame. The plain headless run, the built-in player's games (the soak and the balance runs) and the tests of
/// whole games all start here, and step the host it returns.</summary>
internal static class HeadlessGame
{
    /// <param name="options">The run's input, log and frame times; the settings fill in the seed, the data folder, the
    /// screen and a frame time the command line fixes.</param>
    /// <param name="attach">Runs once the engine exists, before the game is put on it (a recorder takes the run's start there).</param>
    public static HeadlessHost Start(AppSettings settings, HeadlessOptions options, Action<GameEngine>? attach = null)
    {
        // a virtual screen of the window's size, so scripted gestures land where they would in the window
        var size = settings.WindowSize ?? (Screen.StandardWidth, Screen.StandardHeight);
        var host = new HeadlessHost(options with
        {
            Seed = settings.Seed,
            PlayerDataFolder = settings.DataFolder,
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
            FrameTime = settings.FrameTime ?? options.FrameTime,
        });
        attach?.Invoke(host.Engine);
        Composition.Compose(host.Engine, settings);
        host.LoadScene(GameContent.InGameScene);
        return host;
    }
}
