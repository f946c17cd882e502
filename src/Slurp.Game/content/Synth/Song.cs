namespace Slurp.Game.Content.Synth;

/// <summary>Plays the score into a loop: drums, bass, chord stabs, a marimba tune with its echo, and in the second
/// half a soft pad and a bell an octave over the tune.</summary>
/// <remarks>At 125 beats a minute a sixteenth is exactly 5292 samples, so every note starts on a whole sample and the
/// loop is a whole number of bars long; tails of the last bar ring on into the first.</remarks>
internal static class Song
{
    public const int Bpm = 125;
    public const int StepsPerBar = 16;
    public const int SamplesPerStep = Mastering.Rate * 60 / (Bpm * 4);
    private const float StepSeconds = SamplesPerStep / (float)Mastering.Rate;

    /// <summary>The number of samples in one round of the loop.</summary>
    public static int Length => SongScore.Chords.Length * StepsPerBar * SamplesPerStep;

    public static float[] Render()
    {
        var bars = SongScore.Chords.Length;
        var mix = new LoopBuffer(Length);
        var lead = new LoopBuffer(Length);
        var scratch = new float[Mastering.Samples(2.5f)];

        for (var bar = 0; bar < bars; bar++)
        {
            var chord = SongScore.Chords[bar];
            var secondHalf = bar >= bars / 2;
            var barStart = bar * StepsPerBar;
            DrumBar(mix, scratch, bar, barStart);

            foreach (var (step, interval, length) in SongScore.Bass)
                Note(mix, scratch, Instruments.Bass, barStart + step, chord.Root + interval, length * StepSeconds, 0.09f, 0.42f);

            foreach (var step in (ReadOnlySpan<int>)[2, 6, 10, 14])
                foreach (var tone in chord.Tones)
                    Note(mix, scratch, Instruments.Pluck, barStart + step, tone, StepSeconds * 0.9f, 0.12f, 0.24f);

            if (secondHalf)
                foreach (var tone in chord.Tones)
                    Note(mix, scratch, Instruments.Pad, barStart, tone, StepsPerBar * StepSeconds, 0.35f, 0.08f);

            foreach (var (eighth, note, length) in SongScore.MelodyOf(bar))
            {
                var held = length * 2 * StepSeconds;
                Note(lead, scratch, Instruments.Marimba, barStart + eighth * 2, note, held, 0.6f, 0.55f);
                if (secondHalf)
                    Note(lead, scratch, Bell, barStart + eighth * 2, note + 12, held, 0.5f, 0.1f);
            }
        }

        mix.Add(lead.Samples, 0);
        // a dotted-eighth echo of the tune, so the marimba rings in a room rather than in a box
        mix.AddEchoes(lead, 3 * SamplesPerStep, 0.3f, 3);
        return mix.Samples;
    }

    private static void DrumBar(LoopBuffer mix, float[] scratch, int bar, int barStart)
    {
        var fill = bar % 8 == 7;
        Hit(mix, scratch, barStart, Drums.KickLength, s => Drums.Kick(s, 0.9f));
        Hit(mix, scratch, barStart + 8, Drums.KickLength, s => Drums.Kick(s, 0.9f));
        if (!fill)
            Hit(mix, scratch, barStart + 6, Drums.KickLength, s => Drums.Kick(s, 0.45f));
        Hit(mix, scratch, barStart + 4, Drums.ClapLength, s => Drums.Clap(s, 0.5f, bar * 31 + 4));
        Hit(mix, scratch, barStart + 12, Drums.ClapLength, s => Drums.Clap(s, 0.5f, bar * 31 + 12));
        if (fill)
            for (var step = 13; step < 16; step++)
                Hit(mix, scratch, barStart + step, Drums.ClapLength, s => Drums.Clap(s, 0.2f + 0.08f * (step - 13), bar * 31 + step));
        for (var step = 0; step < StepsPerBar; step += 2)
        {
            var open = step == 14 && bar % 4 == 2;
            var level = step % 4 == 2 ? 0.16f : 0.08f;
            Hit(mix, scratch, barStart + step, Drums.HatLength(open), s => Drums.Hat(s, level, open, bar * 97 + step));
        }
    }

    private delegate void Instrument(Span<float> into, double hz, float held, float level);

    private static void Bell(Span<float> into, double hz, float held, float level) => Partial.Strike(into, hz, level, 0.3f, Partial.Bell);

    private static void Note(LoopBuffer into, float[] scratch, Instrument instrument, int step, int note, float held, float tail, float level)
    {
        var sound = scratch.AsSpan(0, Math.Min(scratch.Length, Mastering.Samples(held + tail)));
        sound.Clear();
        instrument(sound, Pitch.Hz(note), held, level);
        EndQuietly(sound);
        into.Add(sound, step * SamplesPerStep);
    }

    private static void Hit(LoopBuffer into, float[] scratch, int step, int length, SpanAction hit)
    {
        var sound = scratch.AsSpan(0, length);
        sound.Clear();
        hit(sound);
        EndQuietly(sound);
        into.Add(sound, step * SamplesPerStep);
    }

    // a note cut off while it still rings would click; the last few milliseconds of its span fade out instead
    private static void EndQuietly(Span<float> sound) => Mastering.Fade(sound, 0, Math.Min(sound.Length / 4, Mastering.Samples(0.01f)));

    private delegate void SpanAction(Span<float> sound);
}
