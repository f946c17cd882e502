using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Storage;
using Slurp.Game.Core;

namespace Slurp.App.Autoplay;

/// <summary>A headless game played by the built-in player in this process, on a data folder of its own: the soak and
/// the balance runs step it frame by frame and watch what happens.</summary>
/// <remarks>Its log goes to the data folder's log file only, and every error line is counted. The engine belongs to the
/// thread that steps it, so several of these can run side by side, one per thread.</remarks>
internal sealed class AutoplayGame : IDisposable
{
    private readonly DataFolderLock _lock;

    private AutoplayGame(DataFolderLock folderLock, HeadlessHost host, AutoplayPlayer player, ErrorLines errors)
    {
        _lock = folderLock;
        Host = host;
        Player = player;
        Errors = errors;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public AutoplayPlayer Player { get; }

    public ErrorLines Errors { get; }

    /// <summary>The game's state object, or null at a moment when the scene holds none.</summary>
    public GameManager? Game
    {
        get
        {
            Engine.MakeCurrent();
            // never the singleton's own lookup: that would make one when there is none
            return Engine.FindObjectOfType<GameManager>();
        }
    }

    /// <summary>Starts the game on <paramref name="settings"/>' data folder, which the game then holds for itself;
    /// null, with the reason in one sentence, when the folder cannot be used.</summary>
    /// <param name="takesReward">Whether the player takes the clear screen's reward as it does by default, or never does.</param>
    public static AutoplayGame? Start(AppSettings settings, out string? problem, bool takesReward = true)
    {
        settings = settings with { Headless = true, Autoplay = true };
        var folderLock = DataFolderLock.TryTake(settings.DataFolder, out problem);
        if (folderLock is null)
            return null;
        var errors = new ErrorLines();
        var player = new AutoplayPlayer(new AutoplaySkill(settings.Skill), settings.Seed, takesReward);
        var host = HeadlessGame.Start(settings, new HeadlessOptions { InputSource = player, KeepLog = false, LogToFile = true, LogSinks = [errors] });
        return new AutoplayGame(folderLock, host, player, errors);
    }

    public void Step() => Host.Step();

    public void Dispose()
    {
        Host.Dispose();
        _lock.Dispose();
    }
}
