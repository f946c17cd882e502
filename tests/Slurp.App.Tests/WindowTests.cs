/*
 * Runs the game once under the virtual display with no size option, then reads the screenshot back
 * from disk to check the default window size and the colours of the sky.
 */
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests;

[Collection(WindowCollection.Name)]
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
        // a scene with nothing in it shows the default sky: the horizon colour below the middle, bluer toward the top
        Assert.True(picture.ShareUnlike((0xE8, 0xF6, 0xFF), 100, 520, 440, 900) < 0.01);
        // A pixel of the middle column, four rows from the top edge; blue must exceed red by more
        // than 80 there, which the pale horizon colour does not.
        var top = picture.At(270, 4);
        Assert.True(top.B - top.R > 80, $"the top of the sky is {top}");
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
