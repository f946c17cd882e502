/*
 * Checks when a source counts as playing, using frames of game time rather than a real clock. Each
 * test creates its host first and then a source, mostly through the Source helper, and steps the
 * host to let the clip run out. The shared clip is only read, so the tests can use it together.
 */
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Audio;

/// <summary>Sources against the headless output, which keeps a clock per voice instead of making sound.</summary>
public sealed class AudioSourceTests
{
    /// <summary>
    /// 22050 samples at the default 44100 a second last half a second, which is 30 frames of the
    /// test host.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("blip", new float[22050]);

    [Fact]
    public void A_source_plays_for_as_long_as_its_clip_lasts_in_game_time()
    {
        using var host = TestHost.Create();
        var source = Source(HalfSecond);
        host.Step();

        source.Play();
        host.RunFrames(29);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(1, host.Audio.StartedCount);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_playing_again_starts_over()
    {
        using var host = TestHost.Create();
        var source = Source(HalfSecond);
        source.Loop = true;
        source.Play();
        // Ten times the clip's length, so only looping can keep it playing.
        host.RunSeconds(5);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        source.Loop = false;
        source.Play();
        host.RunFrames(15);
        source.Play();
        // 15 + 20 = 35 frames would outlast the clip's 30; it still plays only because the second
        // Play went back to the start, leaving 10.
        host.RunFrames(20);

        Assert.True(source.IsPlaying, "the second play restarted the clip");
    }

    [Fact]
    public void Activation_plays_a_source_set_to_play_on_it_and_deactivation_stops_it()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Voice");
        // Switched off before the source is added, so that the clip and PlayOnEnable are in place
        // when activation comes.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        obj.SetActive(false);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volumes_stay_between_silent_and_full_and_the_listener_volume_reaches_the_output()
    {
        using var host = TestHost.Create();
        var source = Source(HalfSecond);

        source.Volume = 1.7f;
        AudioListener.Volume = 0f;

        // The source holds 1.7 down to 1, while the listener's volume is set apart from it and
        // goes to the output.
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, host.Audio.ListenerVolume);
    }

    private static AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject("Source").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
