using Slurp.Game.Audio;
using Slurp.Game.Content;
using Slurp.Game.Content.Synth.Music;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.content;

/// <summary>The background music read as numbers: a tune for each part of the game, taken up on the next bar when
/// cued, never played the same way twice running, and the same on every run.</summary>
public sealed class MusicTests
{
    public static TheoryData<MusicPart> Parts => [.. Enum.GetValues<MusicPart>()];

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_s_tune_is_audible_centred_and_below_full_scale_and_comes_round_changed(MusicPart part)
    {
        var tune = Tunes.All[(int)part];
        var x = Sounds.RenderTune(part, rounds: 2);
        var intro = tune.Intro >= 0 ? tune.Sections[tune.Intro].Chords.Length : 0;
        var bar = Tune.StepsPerBar * tune.SamplesPerStep;

        Assert.InRange(SoundMeasures.Peak(x), 0.3f, 1.2f);
        Assert.InRange(SoundMeasures.Mean(x), -0.002, 0.002);
        // every bar of the second round differs from the same bar of the first
        for (var b = 0; b < tune.BarsInForm; b++)
        {
            var first = x.AsSpan((intro + b) * bar, bar);
            var again = x.AsSpan((intro + tune.BarsInForm + b) * bar, bar);
            var difference = SoundMeasures.Rms(Difference(first, again));
            Assert.True(difference > 0.1 * SoundMeasures.Rms(first), $"{tune.Name}: bar {b} comes round unchanged");
        }
    }

    [Fact]
    public void A_cue_is_taken_up_on_the_next_bar_and_the_same_cues_make_the_same_music()
    {
        var title = Tunes.All[(int)MusicPart.Title];
        var bar = Tune.StepsPerBar * title.SamplesPerStep;
        var alone = Read(new MusicStream(Tunes.All), 3 * bar);
        var cued = new MusicStream(Tunes.All);
        var before = Read(cued, bar / 2);
        cued.Cue((int)MusicPart.Play);
        var after = Read(cued, 3 * bar - bar / 2);
        var played = before.Concat(after).ToArray();

        // up to the next bar the title goes on as it would have; from it the play tune sounds
        Assert.Equal(alone.AsSpan(0, bar).ToArray(), played.AsSpan(0, bar).ToArray());
        Assert.Same(Tunes.All[(int)MusicPart.Play], cued.Playing);
        Assert.True(SoundMeasures.Rms(Difference(alone.AsSpan(bar + bar / 2, bar), played.AsSpan(bar + bar / 2, bar))) > 0.01);
        // and a second stream given the same cue at the same sample plays it to the sample
        var twin = new MusicStream(Tunes.All);
        var twinBefore = Read(twin, bar / 2);
        twin.Cue((int)MusicPart.Play);
        Assert.Equal(played, twinBefore.Concat(Read(twin, 3 * bar - bar / 2)).ToArray());
    }

    [Fact]
    public void A_tune_left_and_cued_again_goes_on_at_its_next_section_instead_of_starting_over()
    {
        var play = Tunes.All[(int)MusicPart.Play];
        var bar = Tune.StepsPerBar * play.SamplesPerStep;
        var straight = Sounds.RenderTune(MusicPart.Play, rounds: 1);
        var stream = new MusicStream(Tunes.All, MusicPart.Play);
        Read(stream, 2 * bar);
        stream.Cue((int)MusicPart.Title);
        Read(stream, 2 * Tune.StepsPerBar * Tunes.All[(int)MusicPart.Title].SamplesPerStep);
        stream.Cue((int)MusicPart.Play);
        var resumed = Read(stream, bar);

        // the last quarter of the bar, past the title's fading tails: the second section's first bar, not the first's
        var quarter = bar / 4;
        var tail = resumed.AsSpan(bar - quarter);
        var nextSection = straight.AsSpan(play.Sections[play.Form[0]].Chords.Length * bar + bar - quarter, quarter);
        var firstBar = straight.AsSpan(bar - quarter, quarter);
        Assert.True(SoundMeasures.Rms(Difference(tail, nextSection)) < 0.05 * SoundMeasures.Rms(nextSection), "the next section");
        Assert.True(SoundMeasures.Rms(Difference(tail, firstBar)) > 0.3 * SoundMeasures.Rms(firstBar), "not the first bar again");
    }

    private static float[] Read(MusicStream stream, int samples)
    {
        var x = new float[samples];
        stream.Read(x);
        return x;
    }

    private static float[] Difference(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var d = new float[a.Length];
        for (var i = 0; i < d.Length; i++)
            d[i] = a[i] - b[i];
        return d;
    }
}
