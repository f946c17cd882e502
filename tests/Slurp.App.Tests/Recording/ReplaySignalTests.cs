using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Slurp.App.Tests.Support;
using Slurp.Engine.Tests.Support;

namespace Slurp.App.Tests.Recording;

/// <summary>A replay stopped from outside, as a terminal's Ctrl+C or a service manager stops it, takes its temporary data folder with it.</summary>
[Trait("Category", "Process")]
public sealed partial class ReplaySignalTests : IDisposable
{
    private const int Sigint = 2;
    private const int Sigterm = 15;

    private readonly TempFolder _folder = new("slurp-replay-signal");

    [Fact]
    public async Task Sigint_or_sigterm_during_a_replay_stops_it_and_removes_its_temporary_data_folder()
    {
        var recording = _folder["run.rec"];
        ScriptedRuns.Ok(AppProcess.Run(["--headless", "--seconds", "120", "--autoplay", "--data-dir", _folder["data"], "--record", recording]));

        foreach (var signal in new[] { Sigint, Sigterm })
        {
            // the replay makes its folder under the system's temporary folder, here one of the test's own
            var temporary = Directory.CreateDirectory(_folder["tmp-" + signal]).FullName;
            // as a terminal starts it: a test run in the background (as CI may run it) hands its children Ctrl+C ignored,
            // and the replay would not hear it
            var start = new ProcessStartInfo("env", ["--default-signal=INT,TERM", "dotnet", Path.Combine(AppContext.BaseDirectory, "Slurp.App.dll"), "--headless", "--replay", recording])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["TMPDIR"] = temporary;
            // the replay reports its log lines as it plays them, each with its frame: the signal goes on a frame well
            // into it, with some 7,000 more to play, so it cannot have ended by itself when the signal comes
            var underWay = new TaskCompletionSource();
            using var replay = new Process { StartInfo = start };
            replay.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text && LogFrame().Match(text) is { Success: true } frame && int.Parse(frame.Groups[1].Value) >= 60)
                    underWay.TrySetResult();
            };
            replay.ErrorDataReceived += (_, _) => { };
            replay.Start();
            replay.BeginOutputReadLine();
            replay.BeginErrorReadLine();

            await underWay.Task.WaitAsync(TimeSpan.FromSeconds(60));
            Assert.False(replay.HasExited, "the replay ended before it could be stopped");
            Assert.Equal(0, Kill(replay.Id, signal));
            await replay.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

            Assert.NotEqual(0, replay.ExitCode);
            // the runtime keeps its own diagnostic pipes there too; only the replay's folder is the game's to remove
            Assert.Empty(Directory.EnumerateDirectories(temporary, "slurp-replay-*"));
        }
    }

    // sent from here at once, not by a program started for it, which a busy machine can take long to start
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [GeneratedRegex(@"^\[\w+ (\d+)\]")]
    private static partial Regex LogFrame();

    public void Dispose() => _folder.Dispose();
}
