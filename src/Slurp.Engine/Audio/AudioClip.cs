namespace Slurp.Engine.Audio;

/// <summary>A sound held in memory as mono samples from -1 to 1; shared by every source that plays it. Or a streamed
/// sound, made while it plays and never held whole: each play opens a stream of its own.</summary>
/// <remarks>A clip may be made before its samples: its length is known, and the samples are rendered the first time
/// something reads them. A run without sound output never needs them, and never pays for them.</remarks>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly Func<ISampleStream>? _open;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, samples.Length, sampleRate)
    {
        _samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when first asked for.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 44100)
        : this(name, sampleCount, sampleRate)
    {
        _samples = new Lazy<float[]>(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"The clip {name} was promised {sampleCount} samples and rendered {samples.Length}.");
            return samples;
        });
    }

    /// <summary>A streamed clip: <paramref name="open"/> starts one play of it from its beginning. It has no samples
    /// of its own, and it sounds until it is stopped.</summary>
    public AudioClip(string name, Func<ISampleStream> open, int sampleRate = 44100)
        : this(name, 0, sampleRate)
    {
        _open = open;
        _samples = new Lazy<float[]>(() => throw new InvalidOperationException($"The clip {name} is streamed; it has no samples to read, open it."));
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = null!;
    }

    public string Name { get; }

    /// <summary>The samples, rendered now if they have not been yet (safe from any thread).</summary>
    public float[] Samples => _samples.Value;

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>Whether the clip is made while it plays (<see cref="Open"/>) rather than held as samples.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>Length in seconds; a streamed clip never ends by itself.</summary>
    public double Length => IsStreamed ? double.PositiveInfinity : SampleCount / (double)SampleRate;

    /// <summary>A new stream of a streamed clip, from its beginning.</summary>
    public ISampleStream Open() => _open is { } open ? open() : throw new InvalidOperationException($"The clip {Name} is held as samples; read them instead.");

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
