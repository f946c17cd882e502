/*
 * Starts the app as a separate process and checks what it shows from outside: the summary line,
 * the version, the effect of scripted pointer input and the message given without a display. Each
 * test hands its own arguments to AppProcess.Run and reads the exit code, output, errors or log.
 * The data folder is only a name until a run creates it.
 */
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Running;

[Trait("Category", "Process")]
public sealed class RunTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a path of its own, so no run starts from a save another
    /// one left.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-app-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_headless_run_ends_with_its_summary_line_and_exit_code_zero()
    {
        var run = AppProcess.Run(["--headless", "--frames", "120", "--data-dir", _data]);

        Assert.Equal(0, run.ExitCode);
        // 120 frames must come to 2.000 s, that is 1/60 s for each frame. The anchors at both ends
        // make an added or missing field fail.
        Assert.Matches(@"^Slurp: stage level \d+, coins \d+, slime at \(-?[\d.]+, -?[\d.]+, -?[\d.]+\) size [\d.]+, 120 frames, 2\.000 s simulated, state [0-9a-f]{16}$", run.LastLine);
        Assert.Equal("[info 0] " + ProgramLine, File.ReadLines(Path.Combine(_data, "slurp.log")).First());
    }

    [Fact]
    public void Version_prints_the_games_name_version_and_system_without_the_commit()
    {
        var run = AppProcess.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(ProgramLine, run.Output.Trim());
    }

    // what the program says of itself: the version Directory.Build.props stamps on it, and the system it was built for
    // (these tests run on Linux on x64)
    private const string ProgramLine = "Slurp 0.1.0 (linux-x64)";

    [Fact]
    public void A_scripted_tap_and_drag_to_the_right_steer_the_slime_clearly_right_of_where_it_started()
    {
        // The drag goes from x 270 to 470 while y stays at 300, so the slime should gain x and
        // hardly move in z.
        var run = AppProcess.Run(["--headless", "--click", "270,560@1", "--drag", "270,300:470,300@5-9", "--data-dir", _data]);

        Assert.Equal(0, run.ExitCode);
        var at = System.Text.RegularExpressions.Regex.Match(run.LastLine, @"slime at \((-?[\d.]+), (-?[\d.]+), (-?[\d.]+)\)");
        Assert.True(at.Success, run.LastLine);
        // The summary writes a decimal point, which the machine's own culture might read
        // differently.
        var x = double.Parse(at.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var z = double.Parse(at.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(x > 5 && Math.Abs(z) < 2, $"the slime ended at x {x}, z {z}");
    }

    [Theory]
    [InlineData(null, "No display: DISPLAY is not set. Run with --headless, or under a virtual display (xvfb-run).")]
    // a Wayland desktop without XWayland: the window library would crash on it
    [InlineData("wayland-0", "No display: DISPLAY is not set, and the window needs X11 (XWayland on a Wayland desktop). Run with --headless, or under a virtual display (xvfb-run).")]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_with_3(string? wayland, string line)
    {
        // Only WAYLAND_DISPLAY differs between the cases: the exit code stays 3, and the longer
        // message is expected when it is set.
        var run = AppProcess.Run(["--data-dir", _data], withoutDisplay: true, environment: new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal((3, line), (run.ExitCode, run.Errors.Trim()));
    }

    public void Dispose()
    {
        // The version test never names this folder to the app, and deleting a folder that does not
        // exist would throw.
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
