using Slurp.Game.Audio;
using Slurp.Game.Content;
using Slurp.Game.Content.Synth.Music;
using Slurp.Tools.SoundRender;

namespace Slurp.Tools.Tests.SoundRender;

/// <summary>The meter of repeats, on the game's own music: a stretch looped is counted each time round, whether or
/// not it falls on the meter's frames, and the tunes as the game plays them never say a stretch twice unchanged.</summary>
public sealed class MusicRepetitionTests
{
    private static readonly Tune Play = Tunes.All[(int)MusicPart.Play];
    private static readonly int Bar = Tune.StepsPerBar * Play.SamplesPerStep;
    private static readonly Lazy<float[]> Round = new(() => Sounds.RenderTune(MusicPart.Play, rounds: 1));

    [Theory]
    // one bar (1.92 s: not a whole number of the meter's frames) five times, then the tune goes on
    [InlineData(1, 5, 5)]
    // four bars four times
    [InlineData(4, 4, 4)]
    // the tune as written, its bars each once: nothing twice in a row
    [InlineData(16, 1, 1)]
    public void A_stretch_looped_is_heard_as_many_times_as_it_comes_round(int bars, int times, int heard)
    {
        var stretch = Round.Value.AsSpan(2 * Bar, bars * Bar);
        var music = new List<float>();
        for (var k = 0; k < times; k++)
            music.AddRange(stretch);
        music.AddRange(Round.Value.AsSpan(20 * Bar, 4 * Bar));
        var repetition = new MusicRepetition(44100);

        repetition.Add(music.ToArray());
        var longest = repetition.Longest();

        Assert.Equal(heard, longest.Times);
        if (heard > 1)
            Assert.Equal(bars * Bar / 44100.0, longest.Seconds, 0.05);
    }

    [Theory]
    [InlineData(MusicPart.Play)]
    [InlineData(MusicPart.LastSeconds)]
    public void A_tune_played_round_after_round_never_repeats_a_stretch_unchanged_more_than_once(MusicPart part)
    {
        var repetition = new MusicRepetition(44100);

        repetition.Add(Sounds.RenderTune(part, rounds: part == MusicPart.Play ? 2 : 4));

        Assert.True(repetition.Longest().Times <= 2, $"{repetition.Longest()}");
    }
}
