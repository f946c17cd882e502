using Slurp.Engine.Core;

namespace Slurp.Engine.Audio;

/// <summary>A silent output that keeps a clock per voice, so a source stops playing when its clip would have ended.</summary>
public sealed class ClockedAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, double> _endTimes = new();
    private double _now;
    private int _next;

    public float ListenerVolume { get; private set; } = 1f;

    /// <summary>Voices started so far, for tests.</summary>
    public int StartedCount { get; private set; }

    public void BeginFrame(double gameTime) => _now = gameTime;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++_next;
        StartedCount++;
        _endTimes[voice] = loop ? double.PositiveInfinity : _now + clip.Length;
        return voice;
    }

    public void Stop(int voice) => _endTimes.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!_endTimes.TryGetValue(voice, out var end))
            return false;
        // game time is a sum of frame times: a clip that ends on a frame has ended on it
        if (_now + Clock.Tolerance < end)
            return true;
        _endTimes.Remove(voice);
        return false;
    }

    public void SetVolume(int voice, float volume) { }

    public void SetListenerVolume(float volume) => ListenerVolume = volume;
}
