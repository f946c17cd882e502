/*
 * Turns a bar plan into sound: Bar goes through the parts the plan switches on, and each part's
 * method works out start samples, pitches, lengths and levels. Every sound is then rendered by
 * Take into one shared scratch buffer and mixed from there into the timeline's ring by
 * MusicTimeline.Add. The span Take returns is overwritten by the next Take, so it must be added
 * before another sound is made. MusicStream lays each bar before its first sample is read, because
 * the timeline drops any part of a sound that lies behind its read position.
 */
namespace Slurp.Game.Content.Synth.Music;

/// <summary>Plays one bar of a tune as its plan says: every note is made whole (with its tail) and laid into the
/// music's timeline where it starts; tails ring on into the bars after.</summary>
internal sealed class BandPlayer(MusicTimeline timeline)
{
    private readonly float[] _scratch = new float[Mastering.Samples(MusicTimeline.LongestNoteSeconds)];

    /// <summary>
    /// Step and Length count sixteenths, Interval counts semitones above the chord's root. The
    /// plan's figure number indexes the outer array, so the number of rows must match
    /// Arranger.BassFigures, which that number is taken modulo.
    /// </summary>
    private static readonly (int Step, int Interval, float Length)[][] BassFigures =
    [
        [(0, 0, 1.6f), (3, 0, 0.8f), (4, 12, 1.4f), (6, 0, 1.4f), (8, 7, 1.6f), (10, 12, 0.8f), (11, 7, 0.8f), (12, 0, 1.4f), (14, 12, 1.4f)],
        [(0, 0, 2.6f), (4, 7, 1.4f), (6, 12, 1.4f), (8, 0, 2.6f), (12, 7, 1.4f), (14, 5, 1.4f)],
        [(0, 0, 1.6f), (2, 0, 0.8f), (4, 0, 1.6f), (6, 12, 0.8f), (8, 0, 1.6f), (10, 0, 0.8f), (12, 7, 1.6f), (14, 12, 0.8f)],
    ];

    private static readonly (int Step, int Interval, float Length)[] LongBass = [(0, 0, 7.5f), (8, 7, 7.5f)];

    /// <summary>Lays the bar that starts at sample <paramref name="at"/>.</summary>
    public void Bar(Tune tune, Chord chord, Phrase phrase, BarPlan plan, long at)
    {
        var step = tune.SamplesPerStep;
        var seconds = tune.StepSeconds;
        var gain = tune.Gain;
        // The chord is moved to the plan's key once, here, so bass, stabs, pad and ornaments all
        // get it transposed. The phrase is not, which is why Sing adds plan.Transpose to each
        // written note itself.
        chord = chord.Transposed(plan.Transpose);
        if (plan.Parts.HasFlag(Parts.Drums))
            Drums(tune, plan, at, gain);
        if (plan.Parts.HasFlag(Parts.Bass))
        {
            // Soft and half-time bands keep to the two long notes whatever figure the plan turned
            // up.
            var figure = tune.Band.Drums is Drumming.Soft or Drumming.HalfTime ? LongBass : BassFigures[plan.BassFigure];
            foreach (var (s, interval, length) in figure)
                Note(Instruments.Bass, at + s * step, chord.Root + interval, length * seconds, 0.09f, 0.42f * gain);
        }
        if (plan.Parts.HasFlag(Parts.Stabs))
            Stabs(tune, chord, at, gain);
        // Held for the whole bar with a 0.35 s tail, so each chord's release overlaps the swell of
        // the next bar's.
        if (plan.Parts.HasFlag(Parts.Pad))
            foreach (var tone in chord.Tones)
                Note(Instruments.Pad, at, tone, Tune.StepsPerBar * seconds, 0.35f, 0.08f * gain);
        if (plan.Parts.HasFlag(Parts.Lead))
            Sing(tune, chord, phrase, plan, at, gain);
    }

    private void Sing(Tune tune, Chord chord, Phrase phrase, BarPlan plan, long at, float gain)
    {
        var step = tune.SamplesPerStep;
        // Dividing out 7919 gives back round * 131 + section * 17 + bar, whose parity flips with
        // each bar of a section. In round 3, section 0, bar 0 gives 393, which is odd, and bar 1
        // gives 394, which is even. A change to the seed formula in Arranger changes who sings
        // which bar.
        var odd = (plan.Seed / 7919 & 1) == 1;
        foreach (var (eighth, written, length) in phrase.Notes)
        {
            if (plan.Singing == Singing.Sparse && eighth % 2 == 1)
                continue;
            var note = written + plan.Transpose;
            var start = at + eighth * 2 * step;
            var held = length * 2 * tune.StepSeconds;
            // call and answer: the bell sings the odd bars an octave up and the lead rests
            var leadSings = plan.Singing != Singing.Answered || !odd;
            // Phrases count in eighths, so a note lasts length * 2 steps and its half is length *
            // step. A note of 3 eighths becomes two notes of 3 steps each; a single eighth is left
            // whole.
            if (plan.Singing == Singing.Ornamented && length >= 2)
            {
                var half = length * step;
                if (leadSings)
                {
                    Lead(tune, start, note, half / (float)Mastering.Rate, gain, plan);
                    Lead(tune, start + half, Above(chord, note), (length * 2 * step - half) / (float)Mastering.Rate, gain, plan);
                }
            }
            else if (leadSings)
            {
                Lead(tune, start, note, held, gain, plan);
            }
            // The bell has two roles: a faint doubling at 0.1, left out when the lead is itself a
            // bell, and the tune alone at 0.3 when the lead rests, whether or not the plan has the
            // Bell part.
            if ((plan.Parts.HasFlag(Parts.Bell) && tune.Band.Lead != Music.Lead.Bell) || !leadSings)
                Note(BellNote, start, note + 12, held, 0.5f, (leadSings ? 0.1f : 0.3f) * gain);
        }
    }

    private void Lead(Tune tune, long start, int note, float held, float gain, BarPlan plan)
    {
        var echo = plan.Parts.HasFlag(Parts.Echo) ? 3 * tune.SamplesPerStep : 0;
        switch (tune.Band.Lead)
        {
            case Music.Lead.Marimba:
                Note(Instruments.Marimba, start, note, held, 0.6f, 0.55f * gain, echo);
                break;
            case Music.Lead.Bell:
                Note(BellNote, start, note, held, 0.6f, 0.4f * gain, echo);
                break;
            default:
                Note(Instruments.Brass, start, note - 12, held, 0.15f, 0.3f * gain, echo);
                break;
        }
    }

    // the chord's next tone above a note, in whatever octave that falls
    private static int Above(Chord chord, int note)
    {
        // Looks for the lowest chord tone strictly above the note, trying each tone up to two
        // octaves either way. With tones 60, 64 and 67, note 64 gives 67, and note 67 gives 72,
        // the 60 an octave up.
        var best = int.MaxValue;
        foreach (var tone in chord.Tones)
            for (var octave = -24; octave <= 24; octave += 12)
                if (tone + octave > note && tone + octave < best)
                    best = tone + octave;
        return best == int.MaxValue ? note + 12 : best;
    }

    private void Stabs(Tune tune, Chord chord, long at, float gain)
    {
        var step = tune.SamplesPerStep;
        var seconds = tune.StepSeconds;
        switch (tune.Band.Stabs)
        {
            case Music.Stabs.Pluck:
                foreach (var s in (ReadOnlySpan<int>)[2, 6, 10, 14])
                    foreach (var tone in chord.Tones)
                        Note(Instruments.Pluck, at + s * step, tone, seconds * 0.9f, 0.12f, 0.24f * gain);
                break;
            case Music.Stabs.Brass:
                foreach (var (s, held) in (ReadOnlySpan<(int, float)>)[(0, 1.6f), (6, 0.9f), (10, 1.6f)])
                    foreach (var tone in chord.Tones)
                        Note(Instruments.Brass, at + s * step, tone - 12, held * seconds, 0.1f, 0.12f * gain);
                break;
        }
    }

    private void Drums(Tune tune, BarPlan plan, long at, float gain)
    {
        var step = tune.SamplesPerStep;
        var seed = plan.Seed;
        switch (tune.Band.Drums)
        {
            case Drumming.Bouncy:
                Kick(at, 0.9f * gain);
                Kick(at + 8 * step, 0.9f * gain);
                // A fill bar leaves out this light extra kick.
                if (!plan.Fill)
                    Kick(at + 6 * step, 0.45f * gain);
                Clap(at + 4 * step, 0.5f * gain, seed + 4);
                Clap(at + 12 * step, 0.5f * gain, seed + 12);
                // The seed's bit decides the open hat, so a given bar always decides alike: in
                // round 0, section 0, bars 0 and 5 open step 14, bars 1 to 4 do not. No step
                // equals -1, so that keeps every hat closed.
                Hats(at, step, 2, gain * 0.08f, gain * 0.16f, seed, open: (plan.Seed & 4) == 0 ? 14 : -1);
                break;
            case Drumming.HalfTime:
                Kick(at, 0.75f * gain);
                if ((seed & 8) == 0)
                    Kick(at + 10 * step, 0.35f * gain);
                Clap(at + 8 * step, 0.4f * gain, seed + 8);
                Hats(at, step, 4, gain * 0.05f, gain * 0.09f, seed, open: -1);
                break;
            case Drumming.Parade:
                for (var s = 0; s < Tune.StepsPerBar; s += 4)
                    Kick(at + s * step, 0.8f * gain);
                Clap(at + 4 * step, 0.5f * gain, seed + 4);
                Clap(at + 12 * step, 0.5f * gain, seed + 12);
                if ((seed & 16) != 0)
                    Clap(at + 14 * step, 0.3f * gain, seed + 14);
                Hats(at, step, 1, gain * 0.04f, gain * 0.1f, seed, open: 10);
                break;
            case Drumming.Driving:
                for (var s = 0; s < Tune.StepsPerBar; s += 4)
                    Kick(at + s * step, 0.9f * gain);
                Clap(at + 4 * step, 0.45f * gain, seed + 4);
                Clap(at + 12 * step, 0.45f * gain, seed + 12);
                Hats(at, step, 1, gain * 0.06f, gain * 0.12f, seed, open: 14);
                break;
            default:
                Kick(at, 0.5f * gain);
                Kick(at + 7 * step, 0.3f * gain);
                Hats(at, step, 8, gain * 0.05f, gain * 0.05f, seed, open: -1);
                break;
        }
        // Three claps on the bar's last sixteenths, over the usual pattern, rising through 0.20,
        // 0.28 and 0.36 of the gain.
        if (plan.Fill && tune.Band.Drums != Drumming.Soft)
            for (var s = 13; s < 16; s++)
                Clap(at + s * step, (0.2f + 0.08f * (s - 13)) * gain, seed + s);
    }

    // hats every `every` sixteenths, the off-beats louder; one open hat where asked
    private void Hats(long at, int step, int every, float level, float accent, int seed, int open)
    {
        for (var s = 0; s < Tune.StepsPerBar; s += every)
        {
            var isOpen = s == open;
            var l = s % 4 == 2 ? accent : level;
            var hatSeed = seed + 97 * s;
            // Synth.Drums is spelled out because plain Drums means this class's own method.
            timeline.Add(Take(Synth.Drums.HatLength(isOpen), sound => Synth.Drums.Hat(sound, l, isOpen, hatSeed)), at + s * step);
        }
    }

    private void Kick(long at, float level) => timeline.Add(Take(Synth.Drums.KickLength, sound => Synth.Drums.Kick(sound, level)), at);

    private void Clap(long at, float level, int seed) => timeline.Add(Take(Synth.Drums.ClapLength, sound => Synth.Drums.Clap(sound, level, seed)), at);

    private void Note(Instrument instrument, long at, int note, float held, float tail, float level, int echo = 0)
    {
        // The span covers held plus tail, while the instrument is told held alone, so its release
        // has the tail to ring in.
        var sound = Take(Mastering.Samples(held + tail), s => instrument(s, Pitch.Hz(note), held, level));
        timeline.Add(sound, at);
        // a dotted-eighth echo, so the tune rings in a room rather than in a box
        if (echo > 0)
        {
            // Both echoes reuse the span just rendered, which holds until the next Take. The
            // second gain is 0.3 squared.
            timeline.Add(sound, at + echo, 0.3f);
            timeline.Add(sound, at + 2 * echo, 0.09f);
        }
    }

    /// <summary>
    /// The held time goes unused: a struck bell decays by itself, and only the end of its span cuts
    /// it off.
    /// </summary>
    private static void BellNote(Span<float> into, double hz, float held, float level) => Partial.Strike(into, hz, level, 0.3f, Partial.Bell);

    private Span<float> Take(int length, SpanAction make)
    {
        // A sound longer than the scratch buffer is cut to its length, and the fade below then
        // falls at the cut.
        var sound = _scratch.AsSpan(0, Math.Min(_scratch.Length, length));
        // Instruments add into the span rather than overwrite it, so the previous sound would be
        // heard again without this.
        sound.Clear();
        make(sound);
        // a note cut off while it still rings would click; the last few milliseconds of its span fade out instead
        Mastering.Fade(sound, 0, Math.Min(sound.Length / 4, Mastering.Samples(0.01f)));
        return sound;
    }

    private delegate void Instrument(Span<float> into, double hz, float held, float level);

    private delegate void SpanAction(Span<float> sound);
}
