/*
 * Feeds known samples through the Mixer, directly or behind a HeadlessHost with a MixRecorder as
 * its audio device, and checks the output sample by sample. The direct tests call Mix on a buffer,
 * and it is this call that moves the voices on. The hosted ones play through an AudioSource and
 * let game frames drive the mixing. Constant supplies flat clips whose sums are easy to predict,
 * and Ramp supplies a stream whose values reveal their position.
 */
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;

namespace Slurp.Engine.Tests.Audio;

/// <summary>The one mix the window and a recording share: voices summed at their volumes, ends, loops, stops that
/// fade, streamed clips and their cues, and a recording's samples placed in game time.</summary>
public sealed class MixerTests
{
    [Fact]
    public void Voices_are_summed_at_their_volumes_under_the_listener_s_and_each_ends_with_its_clip()
    {
        var mixer = new Mixer();
        var shortOne = mixer.Play(Constant("short", 0.2f, 100), 1f, loop: false);
        mixer.Play(Constant("long", 0.4f, 300), 0.5f, loop: false);
        // Set after both Play calls, so it must act on voices already started. The short clip
        // gives 0.2 * 1 * 0.5 = 0.1 and the long one 0.4 * 0.5 * 0.5 = 0.1: together 0.2 for 100
        // samples, then 0.1 up to 300.
        mixer.SetListenerVolume(0.5f);

        var mix = new float[400];
        mixer.Mix(mix);

        Assert.All(mix[..100], s => Assert.Equal(0.2f, s, 6));
        Assert.All(mix[100..300], s => Assert.Equal(0.1f, s, 6));
        Assert.All(mix[300..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying(shortOne));
    }

    [Theory]
    // a loop goes round its samples until stopped
    [InlineData(44100, true, new[] { 1f, 2f, 3f, 1f, 2f, 3f, 1f })]
    // a clip at half the mix's rate is played at its own pitch, every sample twice as long, between them a line
    [InlineData(22050, false, new[] { 1f, 1.5f, 2f, 2.5f, 3f, 0f, 0f })]
    public void Loops_go_round_and_clips_of_other_rates_are_played_at_their_own_pitch(int rate, bool loop, float[] expected)
    {
        var mixer = new Mixer();
        // The expected numbers are ten times the samples. At half rate the mix reads positions 0,
        // 0.5, 1, 1.5 and 2; position 2.5 lies past the last sample and is silent, with no line
        // drawn down to zero.
        mixer.Play(new AudioClip("steps", [0.1f, 0.2f, 0.3f], rate), 1f, loop);

        var mix = new float[expected.Length];
        mixer.Mix(mix);

        Assert.Equal(expected.Select(e => e / 10), mix, new Within(1e-6f));
    }

    [Fact]
    public void A_stopped_voice_fades_out_within_six_milliseconds_instead_of_clicking_and_is_gone_at_once()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Constant("hum", 0.5f, 44100), 1f, loop: false);
        var mix = new float[1000];
        // Both parts go into one buffer, so the join at sample 100, where the stop falls, is
        // checked for a jump too.
        mixer.Mix(mix.AsSpan(0, 100));

        mixer.Stop(voice);
        Assert.False(mixer.IsPlaying(voice));
        mixer.Mix(mix.AsSpan(100));

        // The largest difference between neighbouring samples: cutting 0.5 off at once would give
        // a step of 0.5.
        var steps = mix.Zip(mix.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(steps < 0.01f, $"a step of {steps}");
        // 265 samples at 44100 a second are about 6 ms.
        Assert.All(mix[(100 + 265)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_streamed_clip_is_read_as_it_plays_and_told_the_cues_its_source_is_given()
    {
        var streams = new List<Ramp>();
        // The clip holds a factory, not samples; the list catches each stream it makes, so
        // Assert.Single also proves that playing opened just one.
        var clip = new AudioClip("stream", () =>
        {
            streams.Add(new Ramp());
            return streams[^1];
        });
        var recorder = new MixRecorder((_, _) => { });
        using var host = new HeadlessHost(new HeadlessOptions { AudioDevice = recorder });
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = clip;
        // Given before Play, when no stream exists yet, so the source has to hold the cue and pass
        // it on once the stream is made.
        source.Cue(3);

        source.Play();
        host.RunSeconds(1);
        source.Cue(4);
        // The same cue repeated must reach the stream only once: the expected list is 3, 4.
        source.Cue(4);
        host.RunSeconds(1);

        var stream = Assert.Single(streams);
        Assert.Equal([3, 4], stream.Cues);
        // Two seconds of game time should read about two seconds of samples. Reading far ahead or
        // the whole stream at once would break the upper bound.
        Assert.InRange(stream.Read, 2 * Mixer.Rate - 1000, 2 * Mixer.Rate);
        Assert.True(source.IsPlaying, "a streamed clip plays until it is stopped");
    }

    [Fact]
    public void A_recording_starts_each_sound_on_the_first_sample_of_the_frame_it_was_played_on()
    {
        var recorded = new List<float>();
        var recorder = new MixRecorder((_, block) => recorded.AddRange(block));
        using var host = new HeadlessHost(new HeadlessOptions { AudioDevice = recorder });
        var source = new SceneObject("Blip").AddComponent<AudioSource>();
        source.Clip = Constant("blip", 0.5f, 10);
        host.RunFrames(3);

        source.Play();
        host.RunFrames(2);

        // FindIndex gives -1 if nothing was heard, which fails the next check as well.
        var first = recorded.FindIndex(s => s != 0);
        Assert.Equal((int)Math.Round(3 * Clock.StandardFrameTime * Mixer.Rate), first);
        Assert.Equal(10, recorded.Count(s => s != 0));
        Assert.Equal(recorder.Mixed, recorded.Count);
    }

    [Fact]
    public void A_stream_made_ahead_on_its_own_thread_gives_the_samples_it_would_give_inline()
    {
        using var ahead = new StreamAhead(new Ramp());
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var read = new float[4000];
        // the first read may come before anything is made: it is silence, counted as missed, and the stream waits for it
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            // An empty read takes no samples, so waiting here leaves the stream at sample 0 with
            // nothing missed.
            ahead.Read(read.AsSpan(0, 0));
            if (ahead.Ready >= read.Length)
                break;
        }
        ahead.Read(read);

        // Compared without tolerance: both sides multiply the same small whole number by the same
        // factor.
        Assert.Equal(Enumerable.Range(0, read.Length).Select(i => i * 1e-6f), read);
        Assert.Equal(0, ahead.Missed);
    }

    private static AudioClip Constant(string name, float value, int samples) => new(name, Enumerable.Repeat(value, samples).ToArray());

    // a stream whose every sample tells its own place, and that writes down its cues
    private sealed class Ramp : ISampleStream
    {
        public List<int> Cues { get; } = new();

        public long Read { get; private set; }

        /// <summary>
        /// Implemented explicitly because the class already has a property named Read, and a class
        /// cannot have a method and a property of one name.
        /// </summary>
        void ISampleStream.Read(Span<float> into)
        {
            for (var i = 0; i < into.Length; i++)
                into[i] = (Read + i) * 1e-6f;
            // Moved on only after the loop, since each sample counts from the block's start: after
            // a block of 100, the next begins at 100 * 1e-6.
            Read += into.Length;
        }

        public void Cue(int cue) => Cues.Add(cue);
    }

    private sealed class Within(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
