using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Slurp.App.Tests.Support;
using Slurp.Engine.Raylib;

namespace Slurp.App.Tests.Window;

/// <summary>The game on an X server of its own, pressed by real key events and stopped by a real signal, as a desktop
/// does it: every quick tap counts, and a log-out's SIGTERM still keeps the window's place.</summary>
[Collection(WindowCollection.Name)]
public sealed class RealKeysTests : IDisposable
{
    private const int Taps = 20;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-real-keys-" + Guid.NewGuid().ToString("N"));

    [RealKeysFact]
    public void Every_quick_tap_of_escape_pauses_or_resumes_and_sigterm_keeps_the_window()
    {
        using var x = new XServer();
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Slurp.App.dll"), "--data-dir", _data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = x.Display;
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // the window is up and playing once the ad service, which the loading screen waits for, has started
            var log = Path.Combine(_data, "slurp.log");
            Until(() => game.HasExited || File.Exists(log) && File.ReadAllText(log).Contains("Ad service started", StringComparison.Ordinal), 60);
            Assert.False(game.HasExited, errors.IsCompleted ? errors.Result : "the game ended");
            var window = x.Tool("search", "--name", "Slurp").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            x.Tool("windowfocus", "--sync", window);
            // each pressed and released at once, far quicker than a frame, a tenth of a second apart (the X server's own
            // repeat filter takes a release and a press at the same moment for a key held down)
            for (var i = 0; i < Taps; i++)
            {
                x.Tool("key", "--delay", "0", "Escape");
                Thread.Sleep(100);
            }
            Until(() => Toggles(log) >= Taps || game.HasExited, 10, fails: false);
            Thread.Sleep(1000);
            Assert.Equal(Taps, Toggles(log));

            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop at SIGTERM");
            Assert.Equal(143, game.ExitCode);
            using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, WindowPlacementFile.FileName)));
            Assert.Equal(540, kept.RootElement.GetProperty("width").GetInt32());
            Assert.DoesNotContain("   at ", errors.Result);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    // the pauses and resumes the log has seen
    private static int Toggles(string log) =>
        File.ReadLines(log).Count(l => l.EndsWith("] Paused", StringComparison.Ordinal) || l.EndsWith("] Resumed", StringComparison.Ordinal));

    private static void Until(Func<bool> done, int seconds, bool fails = true)
    {
        var deadline = Stopwatch.StartNew();
        while (!done())
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(seconds))
            {
                Assert.False(fails, "timed out");
                return;
            }
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
