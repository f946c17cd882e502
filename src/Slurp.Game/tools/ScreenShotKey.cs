using Slurp.Game.UI;

namespace Slurp.Game.Tools;

/// <summary>F9 saves a screenshot (F12 belongs to the window library) and says on screen where it went, or why it did not.</summary>
public sealed class ScreenShotKey : Component
{
    // the picture asked for, written once its frame has been drawn: looked for on the next frame
    [NotCopied] private string? _asked;

    // a paused game is worth a picture too
    protected override bool RunsWhilePaused => true;

    protected override void OnUpdate()
    {
        var notices = SceneObject.GetComponent<PlayerNotices>();
        if (_asked is { } file)
        {
            _asked = null;
            notices?.Say(File.Exists(file)
                ? $"Screenshot saved in {Shortened(Path.GetDirectoryName(file)!)}: {Path.GetFileName(file)}"
                : $"The screenshot could not be saved in {Shortened(Path.GetDirectoryName(file)!)}.");
        }
        if (!GameInput.GetKeyDown(Key.F9))
            return;
        if (ScreenShotGenerator.Capture(Engine, DateTime.Now, out var path) is { } problem)
            notices?.Say($"No screenshot: {problem}.");
        else
            _asked = path;
    }

    // the player's home as ~, as a file manager's address bar shows it
    private static string Shortened(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !OperatingSystem.IsWindows() && home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}
