namespace Slurp.Game.Content.Synth;

/// <summary>A sound that goes round: whatever runs past its end comes back in at its start, so the last sample leads into
/// the first as smoothly as any two neighbours do, and the loop has no seam to hear.</summary>
internal sealed class LoopBuffer(int length)
{
    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    /// <summary>Adds a sound from a sample on, wrapping round the end.</summary>
    public void Add(ReadOnlySpan<float> sound, int start, float gain = 1)
    {
        var at = ((start % Length) + Length) % Length;
        while (!sound.IsEmpty)
        {
            var run = Math.Min(sound.Length, Length - at);
            var into = Samples.AsSpan(at, run);
            for (var i = 0; i < run; i++)
                into[i] += sound[i] * gain;
            sound = sound[run..];
            at = 0;
        }
    }

    /// <summary>Adds echoes of another loop: copies delayed by whole multiples of <paramref name="delay"/>, each
    /// <paramref name="feedback"/> times quieter than the one before; echoes of the end land in the start.</summary>
    public void AddEchoes(LoopBuffer source, int delay, float feedback, int taps)
    {
        var gain = 1f;
        for (var k = 1; k <= taps; k++)
        {
            gain *= feedback;
            Add(source.Samples, k * delay, gain);
        }
    }
}
