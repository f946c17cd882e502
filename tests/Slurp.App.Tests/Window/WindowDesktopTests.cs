/*
 * Runs the real program on a data directory of its own and checks two things it leaves behind:
 * pictures of the window at given seconds, and the saved placement file. A test usually plants a
 * placement with Remember, starts the program through WindowPictures.Take, then compares picture
 * sizes and the placement read back by Remembered. Several runs in one test share the directory,
 * so each starts from what the last one saved, and their order matters.
 */
using System.Text.Json;
using Slurp.App.Tests.Support;
using Slurp.Engine.Raylib;

namespace Slurp.App.Tests.Window;

/// <summary>The window as a desktop player uses it: fullscreen and back, and the window coming back where it was left.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class WindowDesktopTests : IDisposable
{
    // the virtual display's one monitor
    private const int MonitorWidth = 1280;
    private const int MonitorHeight = 1024;

    /// <summary>
    /// A fresh GUID per test instance keeps one test's saved placement from becoming another's
    /// starting state.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-desktop-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void F11_fills_the_monitor_and_back_and_the_next_start_opens_as_the_window_was_left()
    {
        Remember(new WindowPlacement(640, 720, 100, 60, false));

        // The moments fall half a second either side of the key presses at 1 and 2 seconds, so
        // each picture shows a settled state: window, fullscreen, window.
        var shots = WindowPictures.Take(_data, null, "0.5,1.5,2.5", ["--key", "F11@1", "--key", "F11@2", "--seconds", "3"]);

        Assert.Equal((640, 720), Size(shots["0.5s"]));
        Assert.Equal((MonitorWidth, MonitorHeight), Size(shots["1.5s"]));
        Assert.Equal((640, 720), Size(shots["2.5s"]));
        Assert.Equal(new WindowPlacement(640, 720, 100, 60, false), Remembered());

        // left in fullscreen, it opens in fullscreen, and goes back to the window it was
        WindowPictures.Take(_data, null, "0.5", ["--key", "F11@1", "--seconds", "2"]);
        // The flag turns true while width, height and position stay those of the window. Were the
        // monitor's 1280x1024 saved instead, the next run would have no window to go back to.
        Assert.Equal(new WindowPlacement(640, 720, 100, 60, true), Remembered());
        shots = WindowPictures.Take(_data, null, "0.5,1.5", ["--key", "F11@1", "--seconds", "2"]);
        Assert.Equal((MonitorWidth, MonitorHeight), Size(shots["0.5s"]));
        Assert.Equal((640, 720), Size(shots["1.5s"]));
        Assert.Equal(new WindowPlacement(640, 720, 100, 60, false), Remembered());
    }

    [WindowFact]
    public void A_place_on_no_monitor_opens_in_the_middle_of_the_first_and_the_window_size_option_wins_for_its_run()
    {
        // The position lies far outside the 1280x1024 monitor on both axes, while the size is one
        // that fits.
        Remember(new WindowPlacement(640, 720, 40_000, -30_000, false));

        WindowPictures.Take(_data, null, "0.5", ["--seconds", "1"]);
        // The size is kept and only the place changes: (1280 - 640) / 2 = 320 across and (1024 -
        // 720) / 2 = 152 down.
        Assert.Equal(new WindowPlacement(640, 720, (MonitorWidth - 640) / 2, (MonitorHeight - 720) / 2, false), Remembered());

        // The file still holds 640x720 from the run before, so a picture of 500x800 can only come
        // from the option.
        var shots = WindowPictures.Take(_data, null, "0.5", ["--window-size", "500x800", "--seconds", "1"]);
        Assert.Equal((500, 800), Size(shots["0.5s"]));
    }

    // a laptop's screen, where the standard window would run off the bottom; and a smaller one, with a window kept from
    // a bigger screen
    [WindowTheory]
    [InlineData(1366, 768, false)]
    [InlineData(1280, 720, true)]
    public void On_a_small_screen_a_first_window_and_one_kept_from_a_bigger_screen_lie_whole_on_it(int width, int height, bool kept)
    {
        if (kept)
            Remember(new WindowPlacement(1080, 1920, 0, 0, false));

        var shots = WindowPictures.Take(_data, null, "0.5", ["--seconds", "1"], screen: $"{width}x{height}");

        // Without a kept window there was no file before the run, so this reads what the program
        // itself wrote on closing or during play.
        var window = Remembered()!;
        Assert.Equal((window.Width, window.Height), Size(shots["0.5s"]));
        // The range ends at the screen's width less the window's, which puts the right edge on the
        // screen as well as the left; the next line does the same for top and bottom.
        Assert.InRange(window.X!.Value, 0, width - window.Width);
        Assert.InRange(window.Y!.Value, 0, height - window.Height);
        // 9:16, most of the screen's height
        Assert.Equal(window.Height * 9 / 16.0, window.Width, 1.0);
        // On a screen 768 high this allows 614.4 to 691.2 pixels.
        Assert.InRange(window.Height, height * 0.8, height * 0.9);
    }

    [WindowFact]
    public void A_damaged_window_file_is_logged_and_the_window_opens_as_at_a_first_start()
    {
        // The program has not run yet, so the directory must be made before a file can be put in
        // it.
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, WindowPlacementFile.FileName), "{ not json");

        var shots = WindowPictures.Take(_data, null, "0.5", ["--seconds", "1"]);

        Assert.Equal((540, 960), Size(shots["0.5s"]));
        Assert.Contains("The window's settings in", File.ReadAllText(Path.Combine(_data, "slurp.log")));
    }

    /// <summary>
    /// Writes the file by hand, property by property, so the tests also hold the program to this
    /// format. The names must match those that Remembered reads.
    /// </summary>
    private void Remember(WindowPlacement placement)
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, WindowPlacementFile.FileName), JsonSerializer.Serialize(new
        {
            format = "slurp-window",
            version = 1,
            width = placement.Width,
            height = placement.Height,
            x = placement.X,
            y = placement.Y,
            fullscreen = placement.Fullscreen,
        }));
    }

    /// <summary>
    /// Throws if the file or one of its properties is missing, or if a position is null, so a run
    /// that saved nothing fails the test here.
    /// </summary>
    private WindowPlacement? Remembered()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, WindowPlacementFile.FileName)));
        var r = doc.RootElement;
        return new WindowPlacement(r.GetProperty("width").GetInt32(), r.GetProperty("height").GetInt32(), r.GetProperty("x").GetInt32(),
            r.GetProperty("y").GetInt32(), r.GetProperty("fullscreen").GetBoolean());
    }

    private static (int, int) Size(Picture p) => (p.Width, p.Height);

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
