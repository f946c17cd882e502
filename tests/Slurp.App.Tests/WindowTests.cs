using Slurp.App.Tests.Support;

namespace Slurp.App.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-window-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_window_opens_at_540_by_960_and_a_screenshot_of_it_is_written()
    {
        var shots = Path.Combine(_data, "shots");

        var run = AppProcess.Run(["--data-dir", _data, "--screenshot-dir", shots, "--screenshot-at", "0.5"], virtualDisplay: true);

        Assert.True(run.ExitCode == 0, run.Errors);
        var picture = Png.Read(Path.Combine(shots, "screenshot-0.5s.png"));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // the window clears to the lower colour of the default sky
        Assert.True(picture.ShareUnlike((0xE8, 0xF6, 0xFF), 100, 300, 440, 700) < 0.01);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
