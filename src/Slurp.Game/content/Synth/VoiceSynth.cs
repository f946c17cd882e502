namespace Slurp.Game.Content.Synth;

/// <summary>Sings one cry: a buzzing vocal source with the cry's pitch melody, a breath of noise, and three mouth
/// resonances side by side that glide from vowel to vowel.</summary>
/// <remarks>Each resonance has its own loudness, the higher ones quieter, and a low-pass over all of it keeps even a
/// high "eek" bright without turning shrill.</remarks>
internal static class VoiceSynth
{
    private const int Rate = Mastering.Rate;
    // the resonances are retuned this often; between, the vowel hardly moves
    private const int Block = 32;

    public static int Length(VoiceLine line) => Mastering.Samples(line.Seconds);

    public static float[] Render(VoiceLine line)
    {
        var cry = line.Cry;
        var random = new RandomSource((ulong)line.Seed);
        var samples = new float[Length(line)];
        var voice = new Oscillator(random.Value());
        var tilt = StateVariableFilter.Tuned(3800, 0.5f, Rate);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var f3 = new StateVariableFilter();
        var soften = StateVariableFilter.Tuned(6500, 0.7f, Rate);

        var vibratoRate = random.Range(5.2f, 6.6f);
        var wobbleRate = random.Range(2f, 4f);
        var wobblePhase = random.Range(0, MathF.Tau);
        // a breathy cry begins with an "h" before the voice comes in
        var voiceStart = cry.Breath > 0 ? 0.05f : 0f;
        var release = MathF.Min(0.09f, line.Seconds * 0.3f);

        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var u = t / line.Seconds;
            if (i % Block == 0)
            {
                var v = Vowel.At(cry.Vowels, u);
                var s = line.FormantScale;
                f1.Tune(v.F1 * s, v.F1 / v.B1, Rate);
                f2.Tune(v.F2 * s, v.F2 / v.B2, Rate);
                f3.Tune(v.F3 * s, v.F3 / v.B3, Rate);
            }
            var vibrato = 0.3f * Envelopes.Ramp((t - 0.12f) / 0.15f) * MathF.Sin(MathF.Tau * vibratoRate * t);
            var wobble = 0.15f * MathF.Sin(MathF.Tau * wobbleRate * t + wobblePhase);
            var semitones = Envelopes.Line(cry.Melody, u) * line.Swing + vibrato + wobble;
            var hz = line.BaseHz * Pitch.Ratio(semitones);

            var voicing = Envelopes.AttackRelease(t - voiceStart, line.Seconds - voiceStart, 0.018f, release);
            var breath = (cry.Breath * (1 - Envelopes.Ramp((t - 0.03f) / 0.06f)) + 0.025f) * Envelopes.Ramp(t / 0.01f);
            var source = tilt.Process(voice.Saw(hz, Rate)) * voicing + (random.Value() * 2 - 1) * breath;

            // the first resonance's low-pass output keeps the body of a voice whose pitch lies under it
            var first = f1.BandPass(source);
            var mouth = first + 0.3f * f1.Low + 0.55f * f2.BandPass(source) + 0.3f * f3.BandPass(source);
            samples[i] = soften.Process(mouth) * Envelopes.Line(cry.LoudnessOrSteady, u) * Envelopes.Ramp((line.Seconds - t) / release);
        }
        return samples;
    }
}
