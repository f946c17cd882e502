using System.Diagnostics;
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Recording;

/// <summary>A replay stopped from outside, as a terminal's Ctrl+C or a service manager stops it, takes its temporary data folder with it.</summary>
[Trait("Category", "Process")]
public sealed class ReplaySignalTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-replay-signal-" + Guid.NewGuid().ToString("N"));

    public ReplaySignalTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Sigint_or_sigterm_during_a_replay_removes_its_temporary_data_folder()
    {
        var recording = Path.Combine(_folder, "run.rec");
        ScriptedRuns.Ok(AppProcess.Run(["--headless", "--seconds", "120", "--autoplay", "--data-dir", Path.Combine(_folder, "data"), "--record", recording]));

        foreach (var signal in new[] { "INT", "TERM" })
        {
            // the replay makes its folder under the system's temporary folder, here one of the test's own
            var temporary = Directory.CreateDirectory(Path.Combine(_folder, "tmp-" + signal)).FullName;
            var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Slurp.App.dll"), "--headless", "--replay", recording])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["TMPDIR"] = temporary;
            using var replay = Process.Start(start)!;
            _ = replay.StandardOutput.ReadToEndAsync();
            _ = replay.StandardError.ReadToEndAsync();
            // the replay is under way once its folder holds the recorded save and its log
            var deadline = Stopwatch.StartNew();
            while (!Directory.EnumerateFiles(temporary, "slurp.log", SearchOption.AllDirectories).Any())
            {
                Assert.False(replay.HasExited, "the replay ended before it could be stopped");
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "the replay never made its folder");
                Thread.Sleep(20);
            }

            using (var kill = Process.Start("kill", ["-" + signal, replay.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(replay.WaitForExit(TimeSpan.FromSeconds(60)), $"the replay did not stop at SIG{signal}");

            Assert.NotEqual(0, replay.ExitCode);
            // the runtime keeps its own diagnostic pipes there too; only the replay's folder is the game's to remove
            Assert.Empty(Directory.EnumerateDirectories(temporary, "slurp-replay-*"));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
