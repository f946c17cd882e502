using Slurp.Engine.Core;

namespace Slurp.Engine.Audio;

/// <summary>Keeps a clock per voice, so a source stops playing when its clip would have ended in game time; silent,
/// or passing the sound on to a device.</summary>
/// <remarks>What the game sees of a voice (whether it still plays) follows game time alone, never the device: a device
/// finishes a clip in its own time and cuts one short when too many overlap, and a one-shot's object is removed on
/// the frame its sound ends, so a run with sound and one without (or its replay) would otherwise part ways.</remarks>
public sealed class ClockedAudioOutput : IAudioOutput
{
    // room for more voices at once than a burst of one-shots reaches, so starting one never grows the table in play
    private const int VoicesAtOnce = 128;

    private readonly Dictionary<int, Voice> _voices = new(VoicesAtOnce);
    private readonly IAudioOutput? _device;
    private double _now;
    private int _next;

    /// <param name="device">Where the sound is heard; null for none.</param>
    public ClockedAudioOutput(IAudioOutput? device = null) => _device = device;

    public float ListenerVolume { get; private set; } = 1f;

    /// <summary>Voices started so far, for tests.</summary>
    public int StartedCount { get; private set; }

    public void BeginFrame(double gameTime)
    {
        _now = gameTime;
        _device?.BeginFrame(gameTime);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++_next;
        StartedCount++;
        _voices[voice] = new Voice(loop ? double.PositiveInfinity : _now + clip.Length, _device?.Play(clip, volume, loop) ?? 0);
        return voice;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v) && v.DeviceVoice != 0)
            _device!.Stop(v.DeviceVoice);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return false;
        // game time is a sum of frame times: a clip that ends on a frame has ended on it
        if (_now + Clock.Tolerance < v.End)
            return true;
        _voices.Remove(voice);
        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v) && v.DeviceVoice != 0)
            _device!.SetVolume(v.DeviceVoice, volume);
    }

    public void Cue(int voice, int cue)
    {
        if (_voices.TryGetValue(voice, out var v) && v.DeviceVoice != 0)
            _device!.Cue(v.DeviceVoice, cue);
    }

    public void SetListenerVolume(float volume)
    {
        ListenerVolume = volume;
        _device?.SetListenerVolume(volume);
    }

    // game time stands still while paused, so the clocks hold by themselves; the device is told to hold too
    public void SetPaused(bool paused) => _device?.SetPaused(paused);

    private readonly record struct Voice(double End, int DeviceVoice);
}
