/*
 * Checks options from their text to the program's exit. Parsing is tested directly on
 * ScriptedClick, while refusals are tested by starting the program and reading its exit code and
 * error text. Those runs get a data directory of their own, which Dispose removes if it was
 * created.
 */
using System.Diagnostics;
using System.Numerics;
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Window;

/// <summary>The options that drive the window in test runs: --scene and --click.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOptionTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-options-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The cases cover whole and fractional pixels and the lowest values, with zero allowed for
    /// both place and time.
    /// </summary>
    [Theory]
    [InlineData("270,190@1.5", 270f, 190f, 1.5)]
    [InlineData("0,0@0", 0f, 0f, 0.0)]
    [InlineData("12.5,7@3", 12.5f, 7f, 3.0)]
    public void A_click_is_read_as_pixels_and_game_seconds(string text, float x, float y, double time)
    {
        Assert.Equal(new ScriptedClick(new Vector2(x, y), time), ScriptedClick.Parse(text));
    }

    /// <summary>
    /// The clicks lack a time, have letters for pixels, or have a negative time; the scene is asked
    /// for together with --headless. The error must name the option at fault.
    /// </summary>
    [Trait("Category", "Process")]
    [Theory]
    [InlineData("--click", "270,190")]
    [InlineData("--click", "a,b@1")]
    [InlineData("--click", "1,2@-1")]
    [InlineData("--scene", "DisplayCheck")]
    public void Window_options_that_cannot_work_are_refused_before_anything_runs(string option, string value)
    {
        var run = AppProcess.Run(["--headless", option, value, "--data-dir", _data]);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(option, run.Errors);
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_scene_that_is_not_registered_is_refused_in_one_line()
    {
        var run = AppProcess.Run(["--scene", "Nowhere", "--data-dir", _data], virtualDisplay: true, timeoutSeconds: 50);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("No scene is called 'Nowhere'; try --scene InGameScene.", run.Errors.Trim());
    }

    [Trait("Category", "Process")]
    [Fact]
    public async Task A_display_that_cannot_be_opened_is_reported_in_one_line_instead_of_a_crash()
    {
        // a display number no X server here listens on
        var display = ":" + Enumerable.Range(4242, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        // Started directly, not through AppProcess, so that DISPLAY can be set for this child
        // process alone.
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Slurp.App.dll"), "--data-dir", _data])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting for the exit first could hang,
        // with the child blocked on a full pipe.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        // A program that hangs on the missing display makes the wait throw after 30 seconds.
        await process.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(30)).Token);

        // This exit code differs from the 2 of an unknown scene, so a caller can tell the two
        // failures apart.
        Assert.Equal(3, process.ExitCode);
        Assert.Equal($"No display: the X display {display} cannot be opened. Run with --headless, or under a virtual display (xvfb-run).", (await errors).Trim());
        Assert.Empty(await output);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
