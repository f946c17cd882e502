/*
 * Runs the render-sound command as a process of its own, writing into a fresh temp folder, and
 * checks what it leaves there: the sound by its length and loudness, the report by its lines and
 * its echo on the console, the picture by its signature.
 */
using System.Buffers.Binary;
using Slurp.App.Tests.Support;

namespace Slurp.Tools.Tests.SoundRender;

[Trait("Category", "Process")]
public sealed class RenderSoundTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-render-sound-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Render_sound_writes_the_run_s_mix_as_a_wav_file_of_its_length_with_its_measures_and_their_picture()
    {
        var run = AppProcess.Run(["render-sound", _folder, "--seconds", "6", "--seed", "2"]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var wav = File.ReadAllBytes(Path.Combine(_folder, "mix.wav"));
        // Offset 40 of a plain 44-byte WAV header holds the length of the sample data: 6 seconds
        // of 44100 samples of two bytes make 529200.
        Assert.Equal(6 * 44100 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + 6 * 44100 * 2, wav.Length);
        // the title's music was heard: the file is not silence
        Assert.Contains(Enumerable.Range(0, 6 * 44100).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))), s => Math.Abs((int)s) > 1000);
        var report = File.ReadAllText(Path.Combine(_folder, "report.txt"));
        Assert.Contains("limiter: gain reduction above 1 dB for", report);
        Assert.Contains("voices ", report);
        Assert.Contains("music cued: Title ", report);
        // The process may print other lines first, so only as many lines from the end as the
        // report has are compared.
        Assert.Equal(report.TrimEnd('\n').Split('\n'), run.Output.TrimEnd().Split('\n').TakeLast(report.TrimEnd('\n').Split('\n').Length));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(_folder, "levels.png"))[..4]);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
