using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Slurp.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>Sound through raylib's audio device: the engine's <see cref="Mixer"/>, limiter included, is the whole mix,
/// and raylib plays it as one stream that its audio thread asks to be filled. A recording of a headless run goes
/// through the same mixer, so it holds what this device is given.</summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // a device block of about 23 ms: short enough that a bite is heard on its frame, long enough never to starve
    private const int BlockFrames = 1024;

    // raylib's audio thread calls a plain function, with no way to say for whom: the one device open is kept here
    private static Mixer? _live;

    private readonly Mixer _mixer = new(stream => new StreamAhead(stream));
    private readonly AudioStream _stream;

    private RaylibAudioOutput()
    {
        RL.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = RL.LoadAudioStream(Mixer.Rate, 32, 1);
        // raylib sets a lone stream in the middle at its pan law's level; the mix is already where it should be
        RL.SetAudioStreamVolume(_stream, CentreCompensation);
        _live = _mixer;
        RL.SetAudioStreamCallback(_stream, &Fill);
        RL.PlayAudioStream(_stream);
    }

    /// <summary>raylib turns a centred sound down to this share on each side (its pan law); the stream is turned up by
    /// as much, so the speakers get the mix at the level it was made and measured at.</summary>
    private const float PanLawAtCentre = 0.6875f;

    private const float CentreCompensation = 1f / PanLawAtCentre;

    /// <summary>Opens the default device quietly; null when there is none, and the game must run silent.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        var level = TraceLogLevel.Warning;
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        using (new QuietNativeErrors())
            RL.InitAudioDevice();
        RL.SetTraceLogLevel(level);
        if (!RL.IsAudioDeviceReady())
            return null;
        return new RaylibAudioOutput();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        if (_live is { } mixer)
            mixer.Mix(samples);
        else
            samples.Clear();
    }

    public void BeginFrame(double gameTime) { }

    public int Play(AudioClip clip, float volume, bool loop) => _mixer.Play(clip, volume, loop);

    public void Stop(int voice) => _mixer.Stop(voice);

    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);

    public void SetListenerVolume(float volume) => _mixer.SetListenerVolume(volume);

    public void SetPaused(bool paused) => _mixer.SetPaused(paused);

    public void Cue(int voice, int cue) => _mixer.Cue(voice, cue);

    public void Dispose()
    {
        RL.StopAudioStream(_stream);
        _live = null;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
