using Slurp.Engine.Audio;
using Slurp.Game.Content;

namespace Slurp.Game.Tests.audio;

/// <summary>The mix's limiter against the loudest pile-up the game makes: several bites in one frame, each with its
/// splash, its voice and its own sound, at the effects' gain.</summary>
public sealed class MixBusTests
{
    private const float EffectsGain = 0.8f;

    [Fact]
    public void Many_sounds_starting_together_never_pass_full_scale_and_a_lone_sound_passes_untouched()
    {
        var pile = Sounds.Splashes.Take(3).Concat(Sounds.Voices.Take(3)).Concat(ItemSounds.All).Append(Sounds.Fanfare).ToList();
        var length = pile.Max(c => c.SampleCount);
        var mix = new float[length * 2];
        foreach (var clip in pile)
        {
            var samples = clip.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                mix[2 * i] += samples[i] * EffectsGain;
                mix[2 * i + 1] += samples[i] * EffectsGain;
            }
        }
        Assert.True(mix.Max(MathF.Abs) > 1.4f, "the pile-up would clip without the limiter");

        var bus = new Limiter(Sounds.Click.SampleRate);
        // in the device's blocks, as the window's audio hands them over
        for (var at = 0; at < mix.Length; at += 1024)
            bus.Process(mix.AsSpan(at, Math.Min(1024, mix.Length - at)), 2);

        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        Assert.True(mix.Max(MathF.Abs) > 0.8f, "the limiter turns the pile down, not off");

        var lone = Sounds.Click.Samples.Select(s => s * EffectsGain).ToArray();
        var before = (float[])lone.Clone();
        new Limiter(Sounds.Click.SampleRate).Process(lone, 1);
        Assert.Equal(before, lone);
    }
}
