using Slurp.App.Tests.Support;
using Slurp.Engine.Raylib;

namespace Slurp.App.Tests.Window;

/// <summary>The game in a window on a machine with no sound card, as under the virtual display.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class WindowSoundTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-sound-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void Without_an_audio_device_the_game_plays_on_silently_after_one_warning()
    {
        // the title opens after a second; the tap starts play with the button sounds and the music going
        var run = AppProcess.Run(["--data-dir", _data, "--frame-time", "0.0166666667", "--seconds", "4", "--click", "270,560@1.5"],
            virtualDisplay: true, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(@"^Slurp: stage level 0, coins 0, .*240 frames", run.LastLine);
        var log = File.ReadAllLines(Path.Combine(_data, "slurp.log"));
        Assert.Single(log, l => l.Contains(RaylibHost.NoAudioWarning));
        Assert.DoesNotContain(log, l => l.Contains("Exception"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
