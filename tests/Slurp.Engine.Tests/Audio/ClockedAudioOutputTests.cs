using Slurp.Engine.Audio;

namespace Slurp.Engine.Tests.Audio;

/// <summary>A device behind the clocked output hears every sound, and has no say in when the game thinks one ended.</summary>
public sealed class ClockedAudioOutputTests
{
    private static readonly AudioClip HalfSecond = new("blip", new float[22050]);

    /// <summary>A device that lets its voices go whenever it likes (a slot taken by a newer sound, its own clock).</summary>
    private sealed class FickleDevice : IAudioOutput
    {
        public List<string> Heard { get; } = new();

        public void BeginFrame(double gameTime) { }

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Heard.Add($"play {clip.Name} {volume} {loop}");
            return 40 + Heard.Count;
        }

        public void Stop(int voice) => Heard.Add($"stop {voice}");

        public bool IsPlaying(int voice) => false;

        public void SetVolume(int voice, float volume) => Heard.Add($"volume {voice} {volume}");

        public void SetListenerVolume(float volume) => Heard.Add($"listener {volume}");
    }

    [Fact]
    public void Sounds_reach_the_device_but_end_by_game_time_alone()
    {
        var device = new FickleDevice();
        var output = new ClockedAudioOutput(device);
        output.BeginFrame(1.0);

        var oneShot = output.Play(HalfSecond, 0.5f, loop: false);
        var music = output.Play(HalfSecond, 1f, loop: true);
        output.SetVolume(oneShot, 0.25f);
        output.SetListenerVolume(0f);
        output.BeginFrame(1.4);
        var playingBeforeItsEnd = output.IsPlaying(oneShot);
        output.BeginFrame(1.5);
        var playingAtItsEnd = output.IsPlaying(oneShot);
        output.Stop(music);

        Assert.True(playingBeforeItsEnd, "the device had dropped it, the game's clock had not");
        Assert.False(playingAtItsEnd);
        Assert.False(output.IsPlaying(music));
        Assert.Equal(["play blip 0.5 False", "play blip 1 True", "volume 41 0.25", "listener 0", "stop 42"], device.Heard);
    }
}
