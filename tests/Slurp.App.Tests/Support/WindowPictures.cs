namespace Slurp.App.Tests.Support;

/// <summary>The game in its window under the virtual display, at a fixed frame time, with pictures taken at moments of
/// game time and read back by their moment ("1.2s", …).</summary>
public static class WindowPictures
{
    /// <param name="save">The text of a store.json to start from, or null for a fresh data folder.</param>
    /// <param name="screen">The virtual display's monitor, WxH.</param>
    /// <param name="timeoutSeconds">Long enough for a full-HD window drawn in software on a busy machine (a 1920×1080 run
    /// once took over 60 s there); the limit is for a run that hangs.</param>
    public static Dictionary<string, Picture> Take(string data, string? save, string times, IEnumerable<string> more, int timeoutSeconds = 120,
        string screen = AppProcess.StandardScreen)
    {
        Directory.CreateDirectory(data);
        if (save is not null)
            File.WriteAllText(Path.Combine(data, "store.json"), save);
        var shots = Path.Combine(data, "shots");
        var run = AppProcess.Run(
            ["--data-dir", data, "--frame-time", "0.0166666667", "--screenshot-dir", shots, "--screenshot-at", times, .. more],
            virtualDisplay: true, timeoutSeconds: timeoutSeconds, screen: screen);
        Assert.True(run.ExitCode == 0, run.Errors);
        return Directory.GetFiles(shots, "*.png").ToDictionary(f => Path.GetFileNameWithoutExtension(f)["screenshot-".Length..], Png.Read);
    }
}
