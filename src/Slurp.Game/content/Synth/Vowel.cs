namespace Slurp.Game.Content.Synth;

/// <summary>The three lowest resonances of the mouth that make a vowel sound like itself, in hertz, with their widths.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3, float B1 = 90, float B2 = 120, float B3 = 170)
{
    /// <summary>"ah"</summary>
    public static readonly Vowel A = new(760, 1220, 2550);

    /// <summary>"eh"</summary>
    public static readonly Vowel E = new(520, 1820, 2560);

    /// <summary>"ee"</summary>
    public static readonly Vowel I = new(310, 2250, 2950, 70, 130, 190);

    /// <summary>"oh"</summary>
    public static readonly Vowel O = new(480, 860, 2440);

    /// <summary>"oo"</summary>
    public static readonly Vowel U = new(340, 760, 2300, 70);

    /// <summary>"uh"</summary>
    public static readonly Vowel Uh = new(630, 1180, 2420);

    public static Vowel Lerp(Vowel a, Vowel b, float u) => new(
        a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u,
        a.B1 + (b.B1 - a.B1) * u, a.B2 + (b.B2 - a.B2) * u, a.B3 + (b.B3 - a.B3) * u);

    /// <summary>The vowel at a point of a glide through vowels placed at moments from 0 to 1.</summary>
    public static Vowel At(ReadOnlySpan<(float At, Vowel Vowel)> glide, float u)
    {
        var (from, to, fraction) = Envelopes.Locate(glide, u);
        return Lerp(glide[from].Vowel, glide[to].Vowel, fraction);
    }
}
