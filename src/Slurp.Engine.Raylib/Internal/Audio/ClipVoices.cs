using System.Runtime.InteropServices;
using Raylib_cs;
using Slurp.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>One clip on the audio device: its samples loaded once, and aliases of them so one-shots can overlap.</summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    /// <summary>At most this many copies of one clip sound at once; a further one cuts the oldest short.</summary>
    public const int MaxOverlap = 16;

    private readonly AudioClip _clip;
    private readonly Sound _source;
    private readonly List<SoundSlot> _slots = new();
    private byte* _wav;
    private int _wavLength;
    private long _started;

    public ClipVoices(AudioClip clip)
    {
        _clip = clip;
        var pcm = WavFile.Pcm16(clip);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            _source = RL.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A slot for a new one-shot: one that has finished, a new alias, or, when all are busy, the one started longest ago.</summary>
    public SoundSlot Rent()
    {
        SoundSlot? oldest = null;
        foreach (var slot in _slots)
        {
            if (!RL.IsSoundPlaying(slot.Sound))
                return Stamp(slot);
            if (oldest is null || slot.StartedAt < oldest.StartedAt)
                oldest = slot;
        }
        if (_slots.Count < MaxOverlap || oldest is null)
        {
            var slot = new SoundSlot(_slots.Count == 0 ? _source : RL.LoadSoundAlias(_source), alias: _slots.Count > 0);
            _slots.Add(slot);
            return Stamp(slot);
        }
        RL.StopSound(oldest.Sound);
        return Stamp(oldest);
    }

    /// <summary>A looping stream of the clip; raylib's streams read a WAV file image, kept here for the clip's lifetime.</summary>
    public Music LoopingStream()
    {
        if (_wav is null)
        {
            var bytes = WavFile.Encode(_clip);
            _wavLength = bytes.Length;
            _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
        }
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        music.Looping = true;
        return music;
    }

    private SoundSlot Stamp(SoundSlot slot)
    {
        slot.StartedAt = ++_started;
        return slot;
    }

    public void Dispose()
    {
        foreach (var slot in _slots)
            if (slot.IsAlias)
                RL.UnloadSoundAlias(slot.Sound);
        RL.UnloadSound(_source);
        if (_wav is not null)
            NativeMemory.Free(_wav);
        _wav = null;
    }
}
