using Slurp.Game.Audio;
using Slurp.Tools.SoundRender;

namespace Slurp.Tools.Tests.SoundRender;

/// <summary>The mix as a player hears it, measured from the samples a headless game's recording makes through the
/// window's own mixer and limiter.</summary>
public sealed class RecordedMixTests(RecordedPlay play) : IClassFixture<RecordedPlay>
{
    private MixMeter Meter => play.Meter;

    [Fact]
    public void No_more_voices_sound_at_once_than_the_cap_and_a_run_of_bites_reaches_it()
    {
        Assert.True(Meter.Started(SoundGroups.Voices) > 20, $"{Meter.Started(SoundGroups.Voices)} voices in the run");
        Assert.Equal(AudioManager.VoicesAtOnce, Meter.MostAtOnce(SoundGroups.Voices));
        Assert.InRange(Meter.MostAtOnce(SoundGroups.Splashes), 2, AudioManager.SplashesAtOnce);
    }

    [Fact]
    public void The_voices_sound_quieter_than_the_splashes_alone_and_together()
    {
        var voices = Meter.Group(SoundGroups.Voices);
        var splashes = Meter.Group(SoundGroups.Splashes);

        Assert.True(voices.Alone() < splashes.Alone() - 1, $"one voice {voices.Alone():0.0} LUFS, one splash {splashes.Alone():0.0}");
        Assert.True(voices.Integrated() < splashes.Integrated(), $"voices {voices.Integrated():0.0} LUFS, splashes {splashes.Integrated():0.0}");
    }

    [Fact]
    public void The_limiter_holds_the_mix_down_by_over_a_decibel_for_under_one_percent_of_the_time_and_nothing_passes_full_scale()
    {
        Assert.True(Meter.Samples >= RecordedPlay.Seconds * Meter.Rate - 1);
        Assert.True(Meter.AudibleShare < 0.01, $"the limiter held the mix down by over 1 dB for {Meter.AudibleShare * 100:0.00} % of the time");
        // the limiter holds the mix at its ceiling, to within the rounding of one sample's gain
        Assert.True(Meter.PeakAfter <= 0.97f + 1e-6f, $"peak {Meter.PeakAfter}");
        // the music and the effects were both heard, so this was a mix and not a silence
        Assert.NotNull(Meter.Group(SoundGroups.Music).Integrated());
        Assert.True(Meter.Started(SoundGroups.Splashes) > 50);
    }
}
