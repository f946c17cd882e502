namespace Slurp.Engine.Audio;

/// <summary>A sound held in memory as mono samples from -1 to 1; shared by every source that plays it.</summary>
/// <remarks>A clip may be made before its samples: its length is known, and the samples are rendered the first time
/// something reads them. A run without sound output never needs them, and never pays for them.</remarks>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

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

    /// <summary>Length in seconds.</summary>
    public double Length => SampleCount / (double)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
