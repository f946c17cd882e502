/*
 * Checks where screenshots go and what they are called, with a capture that only notes the paths
 * it is given. The folder is worked out from the host's data path and really is created on disk,
 * so each test works under its own temporary root, which Dispose removes.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Rendering;
using Slurp.Game.Tools;

namespace Slurp.Game.Tests.tools;

public sealed class ScreenShotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own root and can't find a
    /// folder that another has made.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slurp-shots-" + Guid.NewGuid().ToString("N"));

    private sealed class CaptureLog : IScreenCapture
    {
        public List<string> Paths { get; } = new();

        /// <summary>
        /// Reports success without writing a file, so the saved message is logged although no
        /// picture exists.
        /// </summary>
        public bool CaptureToPng(string path)
        {
            Paths.Add(path);
            return true;
        }
    }

    private (HeadlessHost Host, CaptureLog Captures) Host(string dataPath)
    {
        var host = new HeadlessHost(new HeadlessOptions { PlayerDataFolder = Path.Combine(_root, "player"), DataPath = dataPath });
        var captures = new CaptureLog();
        host.Engine.Rendering.ScreenCapture = captures;
        return (host, captures);
    }

    [Fact]
    public void Two_captures_in_one_second_share_a_name_in_the_folder_beside_the_data_folder()
    {
        var (host, captures) = Host(Path.Combine(_root, "Game", "Assets"));
        using var _ = host;
        // The time starts at 8.100 seconds: 850 ms later it is 8.950, still second 08, and a full
        // second later it is 9.100, so 09. The fraction is dropped and not rounded.
        var at = new DateTime(2031, 4, 5, 6, 7, 8, 100);

        ScreenShotGenerator.Capture(host.Engine, at);
        ScreenShotGenerator.Capture(host.Engine, at.AddMilliseconds(850));
        ScreenShotGenerator.Capture(host.Engine, at.AddSeconds(1));

        // Built by hand because the path ends in a forward slash on every system, whatever
        // separator stands before the folder name, and the paths are compared as text.
        var folder = Path.Combine(_root, "Game") + Path.DirectorySeparatorChar + "ScreenShot/";
        Assert.Equal([folder + "ScreenShot_20310405060708.png", folder + "ScreenShot_20310405060708.png", folder + "ScreenShot_20310405060709.png"], captures.Paths);
        Assert.True(Directory.Exists(folder));
        Assert.Contains("スクリーンショットを保存しました： " + folder + "ScreenShot_20310405060708.png", host.Log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The word is removed wherever it occurs in the data path, so "MyAssetsCopy/Assets" becomes
    /// "MyCopy".
    /// </summary>
    [Fact]
    public void Assets_in_a_parent_folder_is_taken_out_there_too_and_an_existing_folder_gives_nothing()
    {
        var (host, _) = Host(Path.Combine(_root, "MyAssetsCopy", "Assets"));
        using var __ = host;

        var made = ScreenShotGenerator.SafeCreateDirectory(host.Engine, ScreenShotGenerator.Path);
        // The first call has made the folder, so the second returns null and not the existing
        // folder.
        var again = ScreenShotGenerator.SafeCreateDirectory(host.Engine, ScreenShotGenerator.Path);

        Assert.Equal(Path.Combine(_root, "MyCopy", "ScreenShot"), made!.FullName.TrimEnd('/'));
        Assert.Null(again);
    }

    public void Dispose()
    {
        // Directory.Delete throws if the folder is missing, which can happen when a test fails
        // before it creates anything.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }
}
