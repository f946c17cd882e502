/*
 * Plays clips under integer ids that callers use to stop, query and adjust them. Play takes a slot
 * or a stream from the clip's ClipVoices and records it as a Voice; later calls look the id up and
 * do nothing when it is gone. Slots are reused, so a one-shot's id controls its slot only while it
 * is still the slot's Owner. BeginFrame has to run every frame to keep streams fed, and it also
 * clears out ended one-shots.
 */
using Raylib_cs;
using Slurp.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>Sound through raylib's audio device: one-shots from clips held in memory, which may overlap; looping voices as streams.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int PruneEvery = 30;

    /// <summary>
    /// Keyed by object identity, so two clip objects with equal samples are loaded separately;
    /// entries stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Voice> _streams = new();
    private readonly List<int> _finished = new();
    /// <summary>
    /// Ids that the last pause held; only these are resumed, and pruning waits while there are any.
    /// </summary>
    private readonly List<int> _held = new();
    private int _next;
    private long _frames;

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
        MixLimiter.Attach();
        return new RaylibAudioOutput();
    }

    public void BeginFrame(double gameTime)
    {
        // raylib refills a stream's buffers only in this call, so a skipped update can leave gaps
        // in the music.
        foreach (var stream in _streams)
            RL.UpdateMusicStream(stream.Music);
        // a held sound reads as not playing, so nothing is forgotten while the game is paused
        if (++_frames % PruneEvery != 0 || _held.Count > 0)
            return;
        // one-shots nobody asked about are forgotten once they end
        foreach (var (id, voice) in _voices)
            if (!voice.IsStream && !Sounding(id, voice))
                _finished.Add(id);
        foreach (var id in _finished)
            _voices.Remove(id);
        _finished.Clear();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Ids start at 1, so 0 matches no voice and later calls with it do nothing.
        if (clip.SampleCount == 0)
            return 0;
        if (!_clips.TryGetValue(clip, out var clipVoices))
            _clips.Add(clip, clipVoices = new ClipVoices(clip));
        var id = ++_next;
        Voice voice;
        if (loop)
        {
            voice = new Voice(clipVoices.LoopingStream());
            RL.SetMusicVolume(voice.Music, volume);
            RL.PlayMusicStream(voice.Music);
            _streams.Add(voice);
        }
        else
        {
            var slot = clipVoices.Rent();
            // Taking ownership cuts off the slot's former id: if voice 3 ended and voice 9 rents
            // its slot, Stop(3) leaves 9 sounding.
            slot.Owner = id;
            voice = new Voice(slot);
            // Set before playing, since a reused slot still has the volume of its previous sound.
            RL.SetSoundVolume(slot.Sound, volume);
            RL.PlaySound(slot.Sound);
        }
        _voices.Add(id, voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
            return;
        if (v.IsStream)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
            _streams.Remove(v);
        }
        else if (v.Slot!.Owner == voice)
        {
            RL.StopSound(v.Slot.Sound);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return false;
        // The stream test comes first because Sounding reads Slot, which is null for a stream.
        if (v.IsStream || Sounding(voice, v))
            return true;
        _voices.Remove(voice);
        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        if (v.IsStream)
            RL.SetMusicVolume(v.Music, volume);
        else if (v.Slot!.Owner == voice)
            RL.SetSoundVolume(v.Slot.Sound, volume);
    }

    public void SetListenerVolume(float volume) => RL.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void SetPaused(bool paused)
    {
        if (!paused)
        {
            foreach (var id in _held)
                if (_voices.TryGetValue(id, out var v))
                    Hold(id, v, false);
            _held.Clear();
            return;
        }
        // One-shots that have already ended are left out, so resuming touches only what was
        // sounding.
        foreach (var (id, voice) in _voices)
            if (voice.IsStream || Sounding(id, voice))
            {
                Hold(id, voice, true);
                _held.Add(id);
            }
    }

    private static void Hold(int id, Voice voice, bool hold)
    {
        if (voice.IsStream)
        {
            if (hold)
                RL.PauseMusicStream(voice.Music);
            else
                RL.ResumeMusicStream(voice.Music);
        }
        else if (voice.Slot!.Owner == id)
        {
            if (hold)
                RL.PauseSound(voice.Slot.Sound);
            else
                RL.ResumeSound(voice.Slot.Sound);
        }
    }

    /// <summary>
    /// For one-shots only; false once the sound has ended, is paused, or its slot has passed to
    /// another id.
    /// </summary>
    private static bool Sounding(int id, Voice voice) => voice.Slot!.Owner == id && RL.IsSoundPlaying(voice.Slot.Sound);

    public void Dispose()
    {
        // Streams go before the clips, because they read from the WAV memory that ClipVoices
        // frees; the device closes last, after everything loaded on it is released.
        foreach (var stream in _streams)
        {
            RL.StopMusicStream(stream.Music);
            RL.UnloadMusicStream(stream.Music);
        }
        _streams.Clear();
        _voices.Clear();
        foreach (var clip in _clips.Values)
            clip.Dispose();
        _clips.Clear();
        MixLimiter.Detach();
        RL.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public Voice(SoundSlot slot) => Slot = slot;

        public Voice(Music music)
        {
            Music = music;
            IsStream = true;
        }

        public SoundSlot? Slot { get; }

        public Music Music { get; }

        public bool IsStream { get; }
    }
}
