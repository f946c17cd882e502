namespace Slurp.Engine.Audio;

/// <summary>The game's whole mix: every voice summed at its own volume, turned by the listener's volume, then through
/// the <see cref="Limiter"/>. The window's device and the headless recording both play through it, so a recording holds
/// the very samples the window sends to its speakers.</summary>
/// <remarks>The game starts and stops voices on its own thread; <see cref="Mix"/> runs on the device's (or the
/// recorder's), so both go through one lock, held only for the moments either takes. A play takes a free slot of a
/// fixed table and allocates nothing; a one-shot's samples are read (rendered, if they never were) before the lock.</remarks>
public sealed class Mixer : IAudioOutput
{
    /// <summary>The rate every clip of the game is made at, and the mix runs at.</summary>
    public const int Rate = 44100;

    /// <summary>More voices at once than a burst of bites reaches; past this the oldest one-shot makes room.</summary>
    public const int Slots = 64;

    /// <summary>The mix is made in blocks of at most this many samples.</summary>
    public const int MaxBlock = 2048;

    // a voice that stops, or is pushed out, fades over this long (about 6 ms) instead of clicking
    private const int StopFade = 256;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = new Voice[Slots];
    private readonly Func<ISampleStream, ISampleStream>? _streamAhead;
    private readonly float[] _scratch = new float[MaxBlock];
    private readonly float[] _gains = new float[MaxBlock];
    private float[][] _stems = [];
    private int[] _sounding = [];
    private float _listener = 1f;
    private bool _paused;
    private int _next;
    private long _started;

    /// <param name="streamAhead">Wraps every stream a streamed clip opens, so it is made ahead on a thread of its own
    /// (the window's device, whose thread must never wait); null makes each stream inline as it is mixed (a recording).</param>
    public Mixer(Func<ISampleStream, ISampleStream>? streamAhead = null)
    {
        _streamAhead = streamAhead;
        Limiter = new Limiter(Rate);
    }

    public Limiter Limiter { get; }

    /// <summary>Sorts each new voice into a group whose sum is kept apart (<see cref="Stem"/>), for measuring: the group
    /// of a clip, from 0 below <see cref="UseStems"/>'s count.</summary>
    public Func<AudioClip, int>? Group { get; private set; }

    /// <summary>Keeps each group's own sum of every block, before the listener's volume and the limiter.</summary>
    public void UseStems(int groups, Func<AudioClip, int> group)
    {
        lock (_gate)
        {
            _stems = new float[groups][];
            for (var i = 0; i < groups; i++)
                _stems[i] = new float[MaxBlock];
            _sounding = new int[groups];
            Group = group;
        }
    }

    /// <summary>A group's sum over the last block mixed.</summary>
    public ReadOnlySpan<float> Stem(int group, int length) => _stems[group].AsSpan(0, length);

    /// <summary>How many voices of a group sounded in the last block mixed.</summary>
    public int Sounding(int group) => _sounding[group];

    /// <summary>The limiter's gain at each sample of the last block mixed.</summary>
    public ReadOnlySpan<float> Gains(int length) => _gains.AsSpan(0, length);

    public void BeginFrame(double gameTime) { }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        float[]? samples = null;
        ISampleStream? stream = null;
        if (clip.IsStreamed)
        {
            stream = clip.Open();
            if (_streamAhead is not null)
                stream = _streamAhead(stream);
        }
        else
        {
            samples = clip.Samples;
            if (samples.Length == 0)
                return 0;
        }
        var group = Group?.Invoke(clip) ?? 0;
        lock (_gate)
        {
            var slot = FreeSlot();
            Release(ref _voices[slot]);
            _voices[slot] = new Voice
            {
                Id = ++_next,
                Samples = samples,
                Stream = stream,
                Step = clip.SampleRate / (double)Rate,
                Volume = Math.Clamp(volume, 0f, 1f),
                Loop = loop,
                Group = group,
                Started = ++_started,
            };
            return _next;
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
        {
            var slot = Find(voice);
            if (slot >= 0)
                StartFade(ref _voices[slot]);
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate)
            return Find(voice) >= 0;
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
        {
            var slot = Find(voice);
            if (slot >= 0)
                _voices[slot].Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetListenerVolume(float volume)
    {
        lock (_gate)
            _listener = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPaused(bool paused)
    {
        lock (_gate)
            _paused = paused;
    }

    public void Cue(int voice, int cue)
    {
        ISampleStream? stream;
        lock (_gate)
        {
            var slot = Find(voice);
            stream = slot >= 0 ? _voices[slot].Stream : null;
        }
        stream?.Cue(cue);
    }

    /// <summary>Mixes the next samples into <paramref name="output"/>, in blocks of at most <see cref="MaxBlock"/>.</summary>
    public void Mix(Span<float> output)
    {
        while (!output.IsEmpty)
        {
            var block = output[..Math.Min(output.Length, MaxBlock)];
            lock (_gate)
                MixBlock(block);
            output = output[block.Length..];
        }
    }

    private void MixBlock(Span<float> output)
    {
        output.Clear();
        foreach (var stem in _stems)
            stem.AsSpan(0, output.Length).Clear();
        Array.Clear(_sounding);
        if (!_paused)
        {
            for (var i = 0; i < _voices.Length; i++)
            {
                ref var voice = ref _voices[i];
                if (voice.Id == 0)
                    continue;
                var stem = _stems.Length > 0 ? _stems[voice.Group].AsSpan(0, output.Length) : default;
                var more = Render(ref voice, output, stem, out var sounded);
                if (sounded && _sounding.Length > 0)
                    _sounding[voice.Group]++;
                if (!more)
                    Release(ref voice);
            }
        }
        if (_listener < 1f)
            foreach (ref var s in output)
                s *= _listener;
        Limiter.Process(output, 1, _gains.AsSpan(0, output.Length));
    }

    // adds one voice's next samples into the mix (and its group's stem); false once it has nothing more to give
    private bool Render(ref Voice voice, Span<float> output, Span<float> stem, out bool sounded)
    {
        var sound = _scratch.AsSpan(0, output.Length);
        var length = voice.Stream is { } stream ? Stream(stream, sound) : Samples(ref voice, sound);
        sounded = length > 0;
        var gain = voice.Volume;
        for (var i = 0; i < length; i++)
        {
            var g = gain;
            if (voice.Fading)
            {
                if (voice.FadeLeft <= 0)
                    return false;
                g *= voice.FadeLeft-- / (float)StopFade;
            }
            var s = sound[i] * g;
            output[i] += s;
            if (!stem.IsEmpty)
                stem[i] += s;
        }
        if (voice.Fading && voice.FadeLeft <= 0)
            return false;
        // a one-shot that has given its last sample is done now, not on the block after
        return length == output.Length && (voice.Stream is not null || voice.Loop || voice.Position <= voice.Samples!.Length - (voice.Step == 1 ? 0.5 : 1));
    }

    private static int Stream(ISampleStream stream, Span<float> sound)
    {
        stream.Read(sound);
        return sound.Length;
    }

    // the clip's samples from the voice's place on, round again for a loop; resampled when the clip's rate is not the mix's
    private static int Samples(ref Voice voice, Span<float> sound)
    {
        var samples = voice.Samples!;
        var i = 0;
        if (voice.Step == 1)
        {
            var at = (int)voice.Position;
            while (i < sound.Length)
            {
                var run = Math.Min(sound.Length - i, samples.Length - at);
                samples.AsSpan(at, run).CopyTo(sound[i..]);
                i += run;
                at += run;
                if (at < samples.Length)
                    break;
                if (!voice.Loop)
                    break;
                at = 0;
            }
            voice.Position = at;
            return i;
        }
        var position = voice.Position;
        for (; i < sound.Length; i++)
        {
            if (position > samples.Length - 1)
            {
                if (!voice.Loop)
                    break;
                position -= samples.Length;
            }
            var k = (int)position;
            var u = (float)(position - k);
            var next = k + 1 < samples.Length ? samples[k + 1] : voice.Loop ? samples[0] : samples[k];
            sound[i] = samples[k] + (next - samples[k]) * u;
            position += voice.Step;
        }
        voice.Position = position;
        return i;
    }

    private int Find(int voice)
    {
        if (voice <= 0)
            return -1;
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Id == voice && !_voices[i].Fading)
                return i;
        return -1;
    }

    // a free slot, else a fading one, else the one-shot started longest ago
    private int FreeSlot()
    {
        var best = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0)
                return i;
            if (best < 0 || Rank(ref v) < Rank(ref _voices[best]))
                best = i;
        }
        return best;
    }

    private static long Rank(ref Voice v) => v.Fading ? long.MinValue + v.Started : v.Stream is not null || v.Loop ? long.MaxValue : v.Started;

    private static void StartFade(ref Voice voice)
    {
        voice.Fading = true;
        voice.FadeLeft = StopFade;
    }

    private static void Release(ref Voice voice)
    {
        if (voice.Stream is IDisposable disposable)
            disposable.Dispose();
        voice = default;
    }

    private struct Voice
    {
        public int Id;
        public float[]? Samples;
        public ISampleStream? Stream;
        public double Position;
        public double Step;
        public float Volume;
        public bool Loop;
        public int Group;
        public long Started;
        public bool Fading;
        public int FadeLeft;
    }
}
