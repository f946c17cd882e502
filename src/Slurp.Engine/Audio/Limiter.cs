namespace Slurp.Engine.Audio;

/// <summary>The last stage of the mix: a peak limiter that keeps every sample within its ceiling however many sounds
/// start together, then lets the level come back smoothly.</summary>
/// <remarks>It turns down at once on the sample that would go over (no sample ever passes the ceiling) and recovers over
/// the release time; below the ceiling a quiet mix passes untouched. Allocates nothing.</remarks>
public sealed class Limiter(int sampleRate, float ceiling = 0.97f, float releaseSeconds = 0.15f)
{
    private readonly float _release = 1f - MathF.Exp(-1f / (MathF.Max(releaseSeconds, 1e-3f) * Math.Max(sampleRate, 1)));
    private float _gain = 1f;

    /// <summary>The gain now applied, 1 when nothing is held down.</summary>
    public float Gain => _gain;

    public float Ceiling => ceiling;

    /// <summary>Limits interleaved frames in place; each frame's channels are turned down together.</summary>
    /// <param name="gains">When not empty, takes the gain applied to each frame, for measuring how often it acts.</param>
    public void Process(Span<float> samples, int channels, Span<float> gains = default)
    {
        channels = Math.Max(channels, 1);
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
                peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            var allowed = peak > ceiling ? ceiling / peak : 1f;
            _gain = allowed < _gain ? allowed : _gain + (allowed - _gain) * _release;
            if (i / channels < gains.Length)
                gains[i / channels] = _gain;
            if (_gain >= 1f)
                continue;
            for (var c = 0; c < channels; c++)
                samples[i + c] *= _gain;
        }
    }
}
