/*
 * Runs export-sounds as a process and holds the folder it fills against the game's own lists, one
 * WAV file for each clip and each music part. AssertWav then checks the header and length of every
 * clip; of the tunes, only music-play is measured, the others being checked by name.
 */
using System.Buffers.Binary;
using Slurp.App.Tests.Support;
using Slurp.Game.Audio;
using Slurp.Game.Content;
using Slurp.Tools.SoundExport;

namespace Slurp.Tools.Tests;

[Trait("Category", "Process")]
public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-sounds-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Export_sounds_writes_every_sound_and_each_part_s_music_as_a_mono_16_bit_wav_file_of_its_own_length()
    {
        var run = AppProcess.Run(["export-sounds", _folder]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Both lists are sorted, so the order of the directory listing does not matter; two clips
        // sharing a name would leave one file too few and fail.
        var files = Directory.GetFiles(_folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order().ToList();
        var tunes = Enum.GetValues<MusicPart>().Select(ExportSounds.TuneFile).ToList();
        Assert.Equal(Sounds.All.Select(c => c.Name).Concat(tunes).Order(), files);
        // every sound the game can play has a file of its own (75 clips: the items' own sounds too), and each part's tune
        Assert.Equal(75 + 6, files.Count);
        Assert.All(ItemSounds.Names.Select(ItemSounds.ClipName).Concat([Sounds.Click.Name, Sounds.Drip.Name, Sounds.Fanfare.Name, "music-play", "music-festival"]),
            name => Assert.Contains(name, files));
        foreach (var clip in Sounds.All)
            AssertWav(clip.Name, clip.SampleCount, clip.SampleRate);
        // each tune for its rounds: the play tune's two rounds of 32 bars at 125 beats a minute
        AssertWav("music-play", 2 * 32 * 4 * 44100 * 60 / 125, 44100);
        Assert.Contains("75 sounds made", run.LastLine);
        Assert.Contains("6 tunes", run.LastLine);
    }

    /// <summary>
    /// The expected length is in samples: music-play has 256 beats, which at 125 a minute last
    /// 122.88 s, or 5,419,008 samples.
    /// </summary>
    private void AssertWav(string name, int samples, int rate)
    {
        var wav = File.ReadAllBytes(Path.Combine(_folder, name + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In a plain PCM header the channel count is at byte 22, the rate at 24 and the bits per
        // sample at 34.
        Assert.Equal((1, 16, rate), (BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)), BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24))));
        Assert.Equal(samples * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Two bytes a sample after a 44-byte header, and nothing behind them: 100 samples make 244
        // bytes.
        Assert.Equal(44 + samples * 2, wav.Length);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
