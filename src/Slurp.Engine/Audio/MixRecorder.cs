namespace Slurp.Engine.Audio;

/// <summary>A sound device for a headless run: the <see cref="Mixer"/> made in game time, each frame's share of samples
/// mixed at the frame's start and handed to a listener, so a run's sound can be written down and measured.</summary>
/// <remarks>A sound started on a frame begins on that frame's first sample; streams are made inline, so the recording
/// is the same on every run of the same game.</remarks>
public sealed class MixRecorder : IAudioOutput
{
    private readonly Action<Mixer, ReadOnlySpan<float>> _listener;
    private readonly float[] _block = new float[Mixer.MaxBlock];
    private long _mixed;

    /// <param name="listener">Takes every block as it is mixed, with the mixer whose stems and gains go with it.</param>
    public MixRecorder(Action<Mixer, ReadOnlySpan<float>> listener)
    {
        _listener = listener;
    }

    public Mixer Mixer { get; } = new();

    /// <summary>Samples mixed so far.</summary>
    public long Mixed => _mixed;

    public void BeginFrame(double gameTime)
    {
        var until = (long)Math.Round(gameTime * Mixer.Rate);
        while (_mixed < until)
        {
            var block = _block.AsSpan(0, (int)Math.Min(Mixer.MaxBlock, until - _mixed));
            Mixer.Mix(block);
            _listener(Mixer, block);
            _mixed += block.Length;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop) => Mixer.Play(clip, volume, loop);

    public void Stop(int voice) => Mixer.Stop(voice);

    public bool IsPlaying(int voice) => Mixer.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    public void SetListenerVolume(float volume) => Mixer.SetListenerVolume(volume);

    public void SetPaused(bool paused) => Mixer.SetPaused(paused);

    public void Cue(int voice, int cue) => Mixer.Cue(voice, cue);
}
