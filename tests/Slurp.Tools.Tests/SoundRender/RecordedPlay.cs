using Slurp.Tools.SoundRender;

namespace Slurp.Tools.Tests.SoundRender;

/// <summary>Two minutes of the built-in player's game from the first timed stage, recorded as the window would play
/// it and measured once for the tests that read it: quick bites on a crowded street, people among them, a clear.</summary>
public sealed class RecordedPlay : IDisposable
{
    public const double Seconds = 120;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-recorded-play-" + Guid.NewGuid().ToString("N"));

    public RecordedPlay() => Meter = SoundRecording.Play(_folder, Seconds, seed: 1, skill: 1, level: 1, wavPath: null);

    internal MixMeter Meter { get; }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
