namespace Slurp.Game.Content.Synth;

/// <summary>The sound of one air bubble in water: a sine whose pitch rises as the bubble nears the surface, dying away fast.</summary>
internal readonly record struct Bubble(float StartSeconds, float Hz, float Rise, float DecaySeconds, float Level)
{
    /// <summary>Adds the bubble to a sound. <see cref="Rise"/> is how far the pitch climbs over one decay time (0.5 is half again).</summary>
    public void AddTo(Span<float> samples)
    {
        const int Rate = Mastering.Rate;
        var start = Mastering.Samples(StartSeconds);
        var length = Math.Min(samples.Length - start, Mastering.Samples(DecaySeconds * 6));
        var phase = 0.0;
        var fade = length / 5f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var hz = Hz * (1 + Rise * t / DecaySeconds);
            phase += hz / Rate;
            // a millisecond's rise and a fade at the end: a bubble has no click of its own
            var level = Envelopes.Percussive(t, 0.0015f, DecaySeconds) * Envelopes.Ramp((length - i) / fade) * Level;
            samples[start + i] += MathF.Sin(MathF.Tau * (float)(phase - Math.Floor(phase))) * level;
        }
    }
}
