using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Engine.Rendering;
using Slurp.Game.Tests.Support;
using Slurp.Game.Tools;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.tools;

/// <summary>Screenshots go where a player looks for them, the pictures folder or else the data folder, never beside
/// the program; F9 says on screen where one went, or why there is none.</summary>
public sealed class ScreenShotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own root and can't find a
    /// folder that another has made.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slurp-shots-" + Guid.NewGuid().ToString("N"));

    /// <summary>Takes the requests and writes each file at once, as the window does at the end of the frame.</summary>
    private sealed class CaptureLog : IScreenCapture
    {
        public List<string> Paths { get; } = new();

        public bool CaptureToPng(string path)
        {
            Paths.Add(path);
            File.WriteAllBytes(path, []);
            return true;
        }
    }

    private (HeadlessHost Host, CaptureLog Captures) Host(string? pictures)
    {
        // the program's own folder is one nobody may write to
        var host = new HeadlessHost(new HeadlessOptions { PlayerDataFolder = Path.Combine(_root, "player"), DataPath = "/proc/Assets" });
        host.Engine.App.PicturesFolder = pictures;
        var captures = new CaptureLog();
        host.Engine.Rendering.ScreenCapture = captures;
        return (host, captures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_captures_in_one_second_share_a_name_in_the_pictures_folder_or_else_the_data_folder(bool pictures)
    {
        var (host, captures) = Host(pictures ? Path.Combine(_root, "Pictures") : null);
        using var owned = host;
        var at = new DateTime(2031, 4, 5, 6, 7, 8, 100);

        var problems = new[] { at, at.AddMilliseconds(850), at.AddSeconds(1) }.Select(t => ScreenShotGenerator.Capture(host.Engine, t, out _)).ToList();

        var folder = pictures ? Path.Combine(_root, "Pictures", "Slurp", "ScreenShot") : Path.Combine(_root, "player", "ScreenShot");
        Assert.All(problems, Assert.Null);
        Assert.Equal([Path.Combine(folder, "ScreenShot_20310405060708.png"), Path.Combine(folder, "ScreenShot_20310405060708.png"),
            Path.Combine(folder, "ScreenShot_20310405060709.png")], captures.Paths);
        Assert.Contains("スクリーンショットを保存しました： " + Path.Combine(folder, "ScreenShot_20310405060708.png"), host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void F9_says_on_screen_where_the_picture_went_or_in_a_line_why_there_is_none()
    {
        Directory.CreateDirectory(_root);
        using var game = GameTestHost.Start();
        game.UntilTitle();
        var notices = game.Hud.GetComponent<PlayerNotices>()!;
        var captures = new CaptureLog();
        game.Engine.Rendering.ScreenCapture = captures;
        game.Engine.App.PicturesFolder = Path.Combine(_root, "Pictures");

        game.Tap(Key.F9);
        var saved = notices.lineText!.Text;
        // a pictures folder that is a file cannot hold one: the line says so, and nothing is thrown and no error is logged
        File.WriteAllText(Path.Combine(_root, "file"), "");
        game.Engine.App.PicturesFolder = Path.Combine(_root, "file");
        game.Tap(Key.F9);
        var refused = notices.lineText.Text;
        game.RunSeconds(PlayerNotices.LineSeconds + 0.5);

        var shot = Assert.Single(captures.Paths);
        Assert.Equal($"Screenshot saved in {Path.GetDirectoryName(shot)}: {Path.GetFileName(shot)}", saved);
        Assert.StartsWith($"No screenshot: the folder {Path.Combine(_root, "file", "Slurp")}", refused);
        Assert.False(notices.line!.ActiveSelf);
        Assert.Equal("", notices.lineText.Text);
        Assert.DoesNotContain(game.Errors, e => e.Contains("creenshot", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_window_nothing_is_taken_and_no_folder_is_made()
    {
        var (host, _) = Host(Path.Combine(_root, "Pictures"));
        using var owned = host;
        host.Engine.Rendering.ScreenCapture = null;

        var problem = ScreenShotGenerator.Capture(host.Engine, DateTime.Now, out _);

        Assert.Equal("there is no window to take a picture of", problem);
        Assert.False(Directory.Exists(Path.Combine(_root, "Pictures")));
    }

    public void Dispose()
    {
        // Directory.Delete throws if the folder is missing, which can happen when a test fails
        // before it creates anything.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }
}
