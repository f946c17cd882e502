namespace Slurp.Game.Content.Synth;

/// <summary>Plays the score into a loop: drums, bass, chord stabs, a marimba tune with its echo, and in the second
/// half a soft pad and a bell an octave over the tune.</summary>
/// <remarks>At 125 beats a minute a sixteenth is exactly 5292 samples, so every note starts on a whole sample and the
/// loop is a whole number of bars long; tails of the last bar ring on into the first. The parts are played side by
/// side on all cores and mixed in a fixed order, so the result is the same on every run.</remarks>
internal static class Song
{
    public const int Bpm = 125;
    public const int StepsPerBar = 16;
    public const int SamplesPerStep = Mastering.Rate * 60 / (Bpm * 4);
    private const float StepSeconds = SamplesPerStep / (float)Mastering.Rate;

    private static int Bars => SongScore.Chords.Length;

    /// <summary>The number of samples in one round of the loop.</summary>
    public static int Length => Bars * StepsPerBar * SamplesPerStep;

    public static float[] Render()
    {
        Action<Part>[] parts = [DrumPart, BassPart, ChordPart, PadPart, TunePart];
        var played = new Part[parts.Length];
        Parallel.For(0, parts.Length, i => parts[i](played[i] = new Part()));

        var mix = new LoopBuffer(Length);
        foreach (var part in played)
            mix.Add(part.Loop.Samples, 0);
        // a dotted-eighth echo of the tune, so the marimba rings in a room rather than in a box
        mix.AddEchoes(played[^1].Loop, 3 * SamplesPerStep, 0.3f, 3);
        return mix.Samples;
    }

    private static void BassPart(Part part)
    {
        for (var bar = 0; bar < Bars; bar++)
            foreach (var (step, interval, length) in SongScore.Bass)
                part.Note(Instruments.Bass, bar * StepsPerBar + step, SongScore.Chords[bar].Root + interval, length * StepSeconds, 0.09f, 0.42f);
    }

    private static void ChordPart(Part part)
    {
        for (var bar = 0; bar < Bars; bar++)
            foreach (var step in (ReadOnlySpan<int>)[2, 6, 10, 14])
                foreach (var tone in SongScore.Chords[bar].Tones)
                    part.Note(Instruments.Pluck, bar * StepsPerBar + step, tone, StepSeconds * 0.9f, 0.12f, 0.24f);
    }

    private static void PadPart(Part part)
    {
        for (var bar = Bars / 2; bar < Bars; bar++)
            foreach (var tone in SongScore.Chords[bar].Tones)
                part.Note(Instruments.Pad, bar * StepsPerBar, tone, StepsPerBar * StepSeconds, 0.35f, 0.08f);
    }

    private static void TunePart(Part part)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var (eighth, note, length) in SongScore.MelodyOf(bar))
            {
                var held = length * 2 * StepSeconds;
                var step = bar * StepsPerBar + eighth * 2;
                part.Note(Instruments.Marimba, step, note, held, 0.6f, 0.55f);
                if (bar >= Bars / 2)
                    part.Note(Bell, step, note + 12, held, 0.5f, 0.1f);
            }
        }
    }

    private static void DrumPart(Part part)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * StepsPerBar;
            var fill = bar % 8 == 7;
            part.Hit(at, Drums.KickLength, s => Drums.Kick(s, 0.9f));
            part.Hit(at + 8, Drums.KickLength, s => Drums.Kick(s, 0.9f));
            if (!fill)
                part.Hit(at + 6, Drums.KickLength, s => Drums.Kick(s, 0.45f));
            var seed = bar * 31;
            part.Hit(at + 4, Drums.ClapLength, s => Drums.Clap(s, 0.5f, seed + 4));
            part.Hit(at + 12, Drums.ClapLength, s => Drums.Clap(s, 0.5f, seed + 12));
            if (fill)
                for (var step = 13; step < 16; step++)
                {
                    var level = 0.2f + 0.08f * (step - 13);
                    var clapSeed = seed + step;
                    part.Hit(at + step, Drums.ClapLength, s => Drums.Clap(s, level, clapSeed));
                }
            for (var step = 0; step < StepsPerBar; step += 2)
            {
                var open = step == 14 && bar % 4 == 2;
                var level = step % 4 == 2 ? 0.16f : 0.08f;
                var hatSeed = bar * 97 + step;
                part.Hit(at + step, Drums.HatLength(open), s => Drums.Hat(s, level, open, hatSeed));
            }
        }
    }

    private static void Bell(Span<float> into, double hz, float held, float level) => Partial.Strike(into, hz, level, 0.3f, Partial.Bell);

    private delegate void Instrument(Span<float> into, double hz, float held, float level);

    private delegate void SpanAction(Span<float> sound);

    /// <summary>One part of the song: its own loop and its own scratch space for the note being played.</summary>
    private sealed class Part
    {
        private readonly float[] _scratch = new float[Mastering.Samples(2.5f)];

        public LoopBuffer Loop { get; } = new(Length);

        public void Note(Instrument instrument, int step, int note, float held, float tail, float level)
        {
            var sound = Take(Mastering.Samples(held + tail));
            instrument(sound, Pitch.Hz(note), held, level);
            Place(sound, step);
        }

        public void Hit(int step, int length, SpanAction hit)
        {
            var sound = Take(length);
            hit(sound);
            Place(sound, step);
        }

        private Span<float> Take(int length)
        {
            var sound = _scratch.AsSpan(0, Math.Min(_scratch.Length, length));
            sound.Clear();
            return sound;
        }

        private void Place(Span<float> sound, int step)
        {
            // a note cut off while it still rings would click; the last few milliseconds of its span fade out instead
            Mastering.Fade(sound, 0, Math.Min(sound.Length / 4, Mastering.Samples(0.01f)));
            Loop.Add(sound, step * SamplesPerStep);
        }
    }
}
