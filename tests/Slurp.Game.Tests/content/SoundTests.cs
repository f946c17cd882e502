/*
 * Measures the generated sounds as arrays of samples, so level, centring, pitch and clicks are
 * checked without listening. One theory takes every clip in Sounds.All through the same limits,
 * while the other tests look at mastered tones, the spread of the voices and whether rendering
 * repeats exactly. SoundMeasures supplies the figures, and AssertStartsAndEndsAtRest holds the
 * click check that two of the tests share.
 */
using Slurp.Engine.Audio;
using Slurp.Game.Content;
using Slurp.Game.Content.Synth;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.content;

/// <summary>The generated sounds, read as numbers: levels, offsets, ends, the voices' range.</summary>
public sealed class SoundTests
{
    /// <summary>
    /// Passes names, not clips, so a failure says which sound it was. The names must be unique,
    /// since the test finds its clip with Single.
    /// </summary>
    public static TheoryData<string> ClipNames => [.. Sounds.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_sound_peaks_below_full_scale_is_audible_and_centred_and_a_one_shot_starts_and_ends_at_rest(string name)
    {
        Sounds.Prepare();
        var clip = Sounds.All.Single(c => c.Name == name);
        var x = clip.Samples;

        Assert.Equal(Mastering.Rate, clip.SampleRate);
        Assert.InRange(SoundMeasures.Peak(x), 0.2f, 0.9f);
        Assert.True(SoundMeasures.Rms(x) > 0.02, $"{name} is too quiet: rms {SoundMeasures.Rms(x):0.0000}");
        Assert.InRange(SoundMeasures.Mean(x), -0.002, 0.002);
        AssertStartsAndEndsAtRest(clip);
    }

    [Fact]
    public void Mastered_tones_last_as_long_as_their_notes_peak_where_asked_and_start_and_end_at_rest()
    {
        var clip = Sounds.Mastered("honk", [(392f, 0.11f, 0.5f), (330f, 0.16f, 0.5f)], 0.7f);

        // Each note is turned into samples on its own and the counts are added, so the notes
        // follow one another without gap or overlap.
        Assert.Equal(Mastering.Samples(0.11f) + Mastering.Samples(0.16f), clip.SampleCount);
        Assert.InRange(SoundMeasures.Peak(clip.Samples), 0.69f, 0.71f);
        AssertStartsAndEndsAtRest(clip);
    }

    [Fact]
    public void Each_cry_is_heard_from_people_over_an_octave_apart_in_lengths_from_short_to_long_and_never_shrill()
    {
        // The first nine characters, "voice-" with two digits and a dash, are cut off to leave the
        // word. A three-digit number would leave its dash in the word.
        var voices = Sounds.Voices;
        // voices are named voice-NN-word
        var kinds = voices.GroupBy(v => v.Name[9..]).ToList();

        Assert.True(kinds.Count >= 8, $"{kinds.Count} kinds of cry");
        foreach (var kind in kinds)
        {
            // An octave is a doubling of pitch, so the highest voice of a word must be more than
            // twice the lowest, say 150 Hz and over 300 Hz.
            var pitches = kind.Select(v => SoundMeasures.Pitch(v.Samples, v.SampleRate)).ToList();
            Assert.True(pitches.Max() / pitches.Min() > 2, $"'{kind.Key}' from {pitches.Min():0} to {pitches.Max():0} Hz");
        }
        // The shortest and the longest are each held to a range, which keeps every cry between
        // 0.12 and 0.8 s and still demands a spread.
        Assert.InRange(voices.Min(v => v.Length), 0.12, 0.25);
        Assert.InRange(voices.Max(v => v.Length), 0.5, 0.8);
        Assert.All(voices, v => Assert.True(SoundMeasures.ShareAbove(v.Samples, v.SampleRate, 5000) < 0.005, v.Name));
    }

    [Fact]
    public void A_sound_made_again_is_the_same_to_the_sample()
    {
        // Must ask for the same cast as Sounds does: the last assertion masters this line and
        // expects voice 9 of the game, sample for sample.
        var line = VoiceCast.Lines(Sounds.VoiceCount, 7)[9];

        Assert.Equal(VoiceSynth.Render(line), VoiceSynth.Render(line));
        Assert.Equal(SplashSynth.Splash(0.5f, 3), SplashSynth.Splash(0.5f, 3));
        Assert.Equal(Mastering.OneShot(VoiceSynth.Render(line), Sounds.VoicePeak, 0.02f), Sounds.Voices[9].Samples);
    }

    // a fade, however quick, rises from zero and falls back to it; a cut starts or stops on a full-sized step
    private static void AssertStartsAndEndsAtRest(AudioClip clip)
    {
        var x = clip.Samples;
        // At 44,100 samples a second this is 44, so the start is checked over 11 samples and the
        // end over 44. The start has the shorter window and the looser limit, which leaves room
        // for a quick attack.
        var millisecond = clip.SampleRate / 1000;
        Assert.True(MathF.Abs(x[0]) < 0.001 && MathF.Abs(x[^1]) < 0.001, $"{clip.Name} does not start and end at zero");
        Assert.True(SoundMeasures.Peak(x.AsSpan(0, millisecond / 4)) < 0.05, $"{clip.Name} starts with a click");
        Assert.True(SoundMeasures.Peak(x.AsSpan(x.Length - millisecond)) < 0.02, $"{clip.Name} ends with a click");
    }
}
