namespace Slurp.Game.Content.Synth;

/// <summary>Loudness shapes over time, in seconds; every edge is a raised cosine, never a corner that clicks.</summary>
internal static class Envelopes
{
    /// <summary>0 at or below 0, 1 at or above 1, an S-curve between.</summary>
    public static float Ramp(float x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5f - 0.5f * MathF.Cos(MathF.PI * x);

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls to 0 over the last <paramref name="release"/> of
    /// <paramref name="length"/>.</summary>
    public static float AttackRelease(float t, float length, float attack, float release) =>
        Ramp(t / attack) * Ramp((length - t) / release);

    /// <summary>A struck sound: a quick rise, then an exponential fall with the time constant <paramref name="decay"/>.</summary>
    public static float Percussive(float t, float attack, float decay) => Ramp(t / attack) * MathF.Exp(-t / decay);

    /// <summary>A value that moves from <paramref name="from"/> to <paramref name="to"/> exponentially, with the time
    /// constant <paramref name="tau"/>: how a drum's pitch drops or a filter closes.</summary>
    public static float Glide(float t, float from, float to, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>The value of a line through points (time, value), held flat before the first and after the last.</summary>
    public static float Line(ReadOnlySpan<(float At, float Value)> points, float t)
    {
        var (from, to, u) = Locate(points, t);
        return points[from].Value + (points[to].Value - points[from].Value) * u;
    }

    /// <summary>Where a moment falls among points in time order: the points either side and how far it is from the
    /// first to the second; before the first point or after the last, that point twice.</summary>
    public static (int From, int To, float Fraction) Locate<T>(ReadOnlySpan<(float At, T Value)> points, float t)
    {
        if (t <= points[0].At)
            return (0, 0, 0);
        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i].At)
            {
                var (a, b) = (points[i - 1].At, points[i].At);
                return (i - 1, i, b > a ? (t - a) / (b - a) : 1);
            }
        }
        return (points.Length - 1, points.Length - 1, 0);
    }
}
