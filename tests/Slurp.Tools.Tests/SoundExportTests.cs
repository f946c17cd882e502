using System.Buffers.Binary;
using Slurp.App.Tests.Support;
using Slurp.Game.Content;

namespace Slurp.Tools.Tests;

[Trait("Category", "Process")]
public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-sounds-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Export_sounds_writes_every_sound_as_a_mono_16_bit_wav_file_of_its_own_length()
    {
        var run = AppProcess.Run(["export-sounds", _folder]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var files = Directory.GetFiles(_folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order().ToList();
        Assert.Equal(Sounds.All.Select(c => c.Name).Order(), files);
        // every sound the game can play has a file of its own: the items' own sounds too, none written over another
        Assert.Equal(Sounds.All.Count, files.Count);
        Assert.All(ItemSounds.Names.Select(ItemSounds.ClipName).Concat([Sounds.Click.Name, Sounds.Drip.Name, Sounds.Fanfare.Name, Sounds.Music.Name]),
            name => Assert.Contains(name, files));
        foreach (var clip in Sounds.All)
        {
            var wav = File.ReadAllBytes(Path.Combine(_folder, clip.Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal((1, 16, clip.SampleRate), (BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)), BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24))));
            Assert.Equal(clip.SampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
            Assert.Equal(44 + clip.SampleCount * 2, wav.Length);
        }
        Assert.Contains($"{Sounds.All.Count} sounds made", run.LastLine);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
