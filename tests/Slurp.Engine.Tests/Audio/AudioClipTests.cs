/*
 * Covers clips whose samples are made on demand and the bytes of an encoded WAV file. The first
 * test plays a clip through a headless source and counts calls to its renderer, the second gives a
 * renderer that returns too few samples, and the third decodes the file field by field.
 */
using System.Buffers.Binary;
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_made_before_its_samples_plays_headless_for_its_length_without_rendering_them_and_renders_once_when_read()
    {
        using var host = TestHost.Create();
        var renders = 0;
        // With no rate given the clip runs at 44100 samples a second, so 22050 of them last half a
        // second, or 30 frames: it still plays after 29 and has ended after one more.
        var clip = new AudioClip("later", 22050, () =>
        {
            renders++;
            return new float[22050];
        });
        var source = new SceneObject("Source").AddComponent<AudioSource>();
        source.Clip = clip;

        source.Play();
        host.RunFrames(29);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, renders);

        _ = clip.Samples;
        // The second read must reuse the first one's samples, or the count would be 2.
        _ = clip.Samples;
        Assert.Equal(1, renders);
        Assert.True(clip.IsRendered);
    }

    [Fact]
    public void A_renderer_that_breaks_its_promised_length_is_named_when_the_samples_are_read()
    {
        var clip = new AudioClip("short", 100, () => new float[99]);

        // The length comes from the promised 100 samples, so it can be asked for before the
        // renderer's 99 are found out.
        Assert.Equal(100 / 44100.0, clip.Length);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public void A_wav_file_is_mono_16_bit_at_the_clips_rate_with_samples_rounded_and_held_at_full_scale()
    {
        var clip = new AudioClip("four", [0f, 0.5f, -1f, 1.5f], 22050);

        var wav = WavFile.Encode(clip);

        // A header of 44 bytes, then four samples of two bytes each.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own field and the tag before it: 52 - 8 = 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of one channel at two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal((short)16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767: 0.5 gives 16383.5, rounded to 16384, and 1.5 is held at 32767 where
        // an unchecked cast could wrap round.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, samples);
    }
}
